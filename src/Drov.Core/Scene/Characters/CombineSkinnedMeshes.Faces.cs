namespace Drov.Core.Scene.Characters;

// The texture holds four faces, one under another. The face part is the last whose mesh has "face" in its name.
public sealed partial class CombineSkinnedMeshes
{
    private const int mFaceGroupNum = 4;

    private Vector2[][] mFaceUVs = [];
    private int faceUVStartPos;
    private int faceUVCount;

    /// <summary>Where the face starts in the mesh without the weapon; null when it is no part of that.</summary>
    private int? unarmedFaceUVStartPos;

    private int currentFaceIndx;
    private bool bInitFaceData;
    private bool mbNeedInitFaceUV;

    /// <summary>Prepares the four faces, or has the merge do so when it is still to come.</summary>
    public void InitFaceUVs()
    {
        // A second call would take the face now shown for the first.
        if (!EnableCombined || bInitFaceData)
            return;

        if (mNormalMesh is null)
        {
            mbNeedInitFaceUV = true;
        }
        else if (mNormalMesh.Uv is not [])
        {
            var first = mNormalMesh.Uv[faceUVStartPos..(faceUVStartPos + faceUVCount)];
            mFaceUVs = [.. Enumerable.Range(0, mFaceGroupNum).Select(face => Lowered(first, (float)face / mFaceGroupNum))];
            bInitFaceData = true;
        }
    }

    /// <summary>Any index wraps to one of the four. The face stays when the weapon is shown or hidden.</summary>
    public void ChangeFace(int lookIndex)
    {
        var face = (lookIndex % mFaceGroupNum + mFaceGroupNum) % mFaceGroupNum;
        if (!bInitFaceData || face == currentFaceIndx || mSMR is not { IsAlive: true, SharedMesh.IsAlive: true })
            return;

        currentFaceIndx = face;
        ShowFace(mNormalMesh, faceUVStartPos);
        if (unarmedFaceUVStartPos is { } start)
            ShowFace(mHidedWeaponMesh, start);
    }

    private static Vector2[] Lowered(Vector2[] uvs, float by) => Array.ConvertAll(uvs, uv => uv with { Y = uv.Y - by });

    private void FindFace(Mesh[] meshes)
    {
        var index = Array.FindLastIndex(meshes, mesh => mesh.Name.Contains("face"));
        if (index < 0)
            return;

        var before = meshes[..index];
        faceUVStartPos = before.Sum(mesh => mesh.VertexCount);
        faceUVCount = meshes[index].Uv is [] ? 0 : meshes[index].VertexCount;
        unarmedFaceUVStartPos = IsWeapon(meshes[index]) ? null : before.Where(mesh => !IsWeapon(mesh)).Sum(mesh => mesh.VertexCount);
    }

    private void ShowFace(Mesh? mesh, int start)
    {
        if (mesh is not { IsAlive: true, Uv: [_, ..] uvs })
            return;

        mFaceUVs[currentFaceIndx].CopyTo(uvs, start);
        mesh.Uv = uvs;
    }
}
