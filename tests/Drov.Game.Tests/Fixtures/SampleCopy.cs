namespace Drov.Game.Tests.Fixtures;

/// <summary>The sample's content in a folder that a test may edit, with room beside it for what is made of it.</summary>
internal sealed class SampleCopy : IDisposable
{
    private readonly TempFolder folder = new();

    public SampleCopy()
    {
        foreach (var file in Directory.GetFiles(Repository.Content, "*", SearchOption.AllDirectories))
            folder.Write(Path.GetRelativePath(Repository.Root, file), File.ReadAllBytes(file));
    }

    public string Content => folder["content"];

    public string this[string name] => folder[name];

    public void Write(string path, byte[] bytes) => folder.Write($"content/{path}", bytes);

    public void AppendToMain(string lua) => Edit("scripts/Xbase/XMain.lua", text => $"{text}{lua}\n");

    public void RaiseVersion() =>
        Edit(GameConfig.FileName, text => text.Replace("\"version\": \"1.0.0.1\"", "\"version\": \"1.0.0.2\""));

    public void Dispose() => folder.Dispose();

    public void Edit(string path, Func<string, string> change) =>
        folder.Write($"content/{path}", change(File.ReadAllText(Path.Join(Content, path))));
}
