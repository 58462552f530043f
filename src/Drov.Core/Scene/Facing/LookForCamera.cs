/*
 * Turns the label to the camera in each frame and, while a fade runs, sets the text's alpha from
 * the time since FadeName. OnStart finds the camera and the text. ResetCam can change the camera
 * later, and without one the label keeps its rotation.
 */
namespace Drov.Core.Scene.Facing;

/// <summary>A name label that looks at the main rig's camera. Its text, below it, needs a half-turn to be read from there.</summary>
public sealed class LookForCamera : Behaviour
{
    public SceneObject? camera;
    public float fTotalFadeTime = 1;

    private TextRenderer? textMesh;
    private string curRoleName = "";
    private bool bFade;
    private bool bFadeIn;
    private float fBeginFadeTime;
    private Transform m_Trans = null!;

    public TextRenderer? Text => textMesh;

    public void SetRoleName(string strRoleName)
    {
        if (strRoleName == curRoleName)
            return;

        curRoleName = strRoleName;
        // Before OnStart there is no text yet; the name is kept, and OnStart writes it.
        textMesh.IfAlive()?.Content = curRoleName;
    }

    public void ResetCam(SceneObject? camGo) => camera = camGo;

    public void FadeName(bool fadeIn)
    {
        // Without a text the request is dropped, not kept for later.
        if (!textMesh.Exists())
            return;

        (bFade, bFadeIn, fBeginFadeTime) = (true, fadeIn, Time.Now);
        ShowFade(textMesh, progress: 0);
    }

    protected override void OnStart()
    {
        m_Trans = Transform;
        camera = Facings.FindRigCamera();
        textMesh = GetComponentInChildren<TextRenderer>();
        if (curRoleName != "")
            textMesh?.Content = curRoleName;
    }

    protected override void OnFrame()
    {
        if (camera.Exists())
            m_Trans.LookAt(camera.Transform.Position);
        if (!bFade || !textMesh.Exists())
            return;

        var elapsed = Time.Now - fBeginFadeTime;
        // The frame that ends the fade passes exactly 1, so alpha finishes at 1 or 0 without
        // overshooting. It also avoids dividing by a fTotalFadeTime of 0. A quarter of the way
        // through a fade-out, alpha is 0.75.
        bFade = elapsed < fTotalFadeTime;
        ShowFade(textMesh, bFade ? elapsed / fTotalFadeTime : 1);
    }

    private void ShowFade(TextRenderer text, float progress) => text.Color = text.Color with { A = bFadeIn ? progress : 1 - progress };
}
