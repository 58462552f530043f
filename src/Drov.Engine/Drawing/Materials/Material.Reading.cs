/*
 * Builds a material from scene data: WithShader picks the shader, ReadValue stores each uniform by
 * the form of its value, and the reader fills in the rest.
 */
namespace Drov.Engine.Drawing.Materials;

public sealed partial class Material : IShortForm<Material>
{
    /// <summary>Reads "shader", a name or a reference; "values", by uniform; and the material's scene data.</summary>
    static Material IShortForm<Material>.Read(DataNode node, DataReader reader)
    {
        var material = WithShader(node.Require("shader"), reader);
        material.Name = "";
        foreach (var value in node["values"]?.Members ?? [])
            material.ReadValue(value, reader);
        return reader.Fill(material, node, "shader", "values");
    }

    private static Material WithShader(DataNode shader, DataReader reader)
    {
        if (shader.Text.Contains(':'))
            return new Material(reader.Read<Shader?>(shader));

        // Only packing fails on an unknown name; otherwise the material keeps the name and looks
        // it up when needed.
        if (Runtime.Current.Bundles.IsPacking && Shader.Find(shader.Text) is null)
        {
            var loaded = Runtime.Current.Assets.All.OfType<Shader>().Select(known => known.Name);
            throw shader.Unknown("shader", shader.Text, loaded.Concat(BuiltInShaders.Names));
        }
        return new Material(shader.Text);
    }

    private void ReadValue(DataNode value, DataReader reader)
    {
        // The order matters, as a colour is also text: "#..." must be caught before texture
        // references. Anything else is a vector padded with zeros, so [1, 2] gives (1, 2, 0, 0).
        if (value.IsNumber)
            SetFloat(value.Key, value.Number);
        else if (value is { IsText: true, Text: ['#', ..] })
            SetColor(value.Key, reader.Read<Color>(value));
        else if (value.IsText)
            SetTexture(value.Key, reader.Read<Texture?>(value));
        else
            SetVector(value.Key, new Vector4([.. value.Items.Select(part => part.Number), 0, 0, 0, 0]));
    }
}
