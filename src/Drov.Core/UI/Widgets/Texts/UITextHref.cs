using System.Text.RegularExpressions;

namespace Drov.Core.UI.Widgets.Texts;

/// <summary>
/// A text with links, <c>&lt;a href=name&gt;words&lt;/a&gt;</c>, and chat faces, <c>&lt;quad name=sprite size=40 width=1 /&gt;</c>.
/// The faces are images, which it keeps as its children.
/// </summary>
public sealed partial class UITextHref : Text
{
    private const int VerticesPerCharacter = 4;
    private const float CheckInterval = 0.5f;

    /// <summary>The content that the links and faces were read from, and what is shown for it.</summary>
    private string source = "", m_OutputText = "";

    private bool clean;
    private bool textDirty;
    private float checkTime;

    protected override string ShownText => m_OutputText;

    [GeneratedRegex(@"<quad name=(.+?) size=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />")]
    private static partial Regex FacePattern { get; }

    [GeneratedRegex(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex LinkPattern { get; }

    public void SetText(string? text)
    {
        Content = text;
        textDirty |= clean && Content.Contains("<quad");
    }

    /// <summary>Empties it, and destroys every child.</summary>
    public void Clear()
    {
        clean = true;
        Content = "";
        m_ImagesPool.Clear();
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.DestroyNow();
    }

    /// <summary>The width of a text on one line. A face counts as "/表情", and all other markup as it is written.</summary>
    public float CalcWidth(string text) => Font.AdvanceWidth(FacePattern.Replace(text, "/表情"), FontSize, FontStyle);

    public override void MarkVerticesDirty()
    {
        base.MarkVerticesDirty();
        if (source != Content)
        {
            source = Content;
            m_OutputText = GetOutputText();
            FindFaces();
        }

        // A template must not grow children, and an enable comes here again.
        if (IsRunning)
            ShowFaces();
    }

    protected override void FillMesh(VertexBatch mesh)
    {
        base.FillMesh(mesh);
        foreach (var link in m_HrefInfos)
            link.Measure(mesh.Vertices);
        PlaceFaces(mesh.EditVertices());
    }

    protected override void OnLateStep()
    {
        if (textDirty)
        {
            textDirty = false;
            MarkAllDirty();
        }
        else if (Time.Now - checkTime > CheckInterval && HasChildLeftOfOrigin())
        {
            checkTime = Time.Now;
            MarkAllDirty();
        }
    }

    /// <summary>In a text whose pivot is at its left edge, such a child is a face that something has pushed out of place.</summary>
    private bool HasChildLeftOfOrigin()
    {
        foreach (var child in Transform.Children)
        {
            if (child.LocalPosition.X < 0)
                return true;
        }
        return false;
    }
}
