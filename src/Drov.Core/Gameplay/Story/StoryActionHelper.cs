using Drov.Core.Scene.Cameras;
using Drov.Core.UI.Pages;

namespace Drov.Core.Gameplay.Story;

/// <summary>Actions for a story's clips to call, each with one text.</summary>
public sealed class StoryActionHelper : Behaviour
{
    private static Transform? UIRoot => UIManager.Instance?.UIRoot.Transform;

    /// <summary>"Door" starts the object's animator or clip player; "Door:Open" also sets the animator's trigger.</summary>
    public void PlayAnimator(string? text)
    {
        if (text?.Split(':') is not [var name, .. var rest] || FindObject(name) is not { } target)
            return;

        if (target.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            if (rest is [{ Length: > 0 } trigger, ..])
                animator.SetTrigger(trigger);
        }
        else if (target.GetComponent<ClipPlayer>() is { } player)
        {
            player.Enabled = true;
            player.Play();
        }
    }

    /// <summary>Spreads a copy of a child over the UI, named like it with "_c" at the end.</summary>
    public void AttachUIComponent(string? name)
    {
        if (ChildOf(Transform, name) is not { } source || UIRoot is not { } root)
            return;

        var copy = source.SceneObject.Clone(root);
        copy.Name = $"{source.Name}_c";
        (copy.Transform as RectTransform)?.FillParent();
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
    }

    /// <summary>Takes the copy's name, with its "_c".</summary>
    public void DeattachUIComponent(string? name)
    {
        var copy = ChildOf(UIRoot, name)?.SceneObject;
        copy?.SetActive(false);
        copy?.Destroy();
    }

    /// <summary>"Rig:Camera2" hands that child of "CameraContainer" to the animated rig among its own children.</summary>
    public void PlayCameraAnim(string? text)
    {
        var container = SceneObject.Find("CameraContainer")?.Transform;
        if (text?.Split(':') is not [var nodeName, var cameraName]
            || ChildOf(container, cameraName) is not { } camera
            || ChildOf(Transform, nodeName)?.GetComponent<CameraFbxAnim>() is not { } rig
            || rig.GetComponent<Animator>() is not { } animator)
            return;

        camera.SceneObject.SetActive(true);
        rig.controlCamera = camera;
        rig.Enabled = true;
        animator.Enabled = true;
        var other = camera.Name switch
        {
            "Camera" => "Camera2",
            "Camera2" => "Camera",
            _ => null,
        };
        ChildOf(container, other)?.SceneObject.SetActive(false);
    }

    /// <summary>"Lamp:true" shows the object; any other word hides it.</summary>
    public void SetObjectVisible(string? text)
    {
        if (text?.Split(':') is [var name, var word])
            FindObject(name)?.SetActive(word == "true");
    }

    /// <summary>An empty path would name the parent itself.</summary>
    private static Transform? ChildOf(Transform? parent, string? path) => string.IsNullOrEmpty(path) ? null : parent?.Find(path);

    private SceneObject? FindObject(string name) =>
        name.Length == 0 ? null : Transform.Find(name)?.SceneObject ?? SceneObject.Find(name);
}
