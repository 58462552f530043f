namespace Drov.Engine.Drawing.Textures;

/// <summary>An image to draw with. Pixel and texture coordinates start at its bottom left.</summary>
public class Texture : Asset
{
    private static readonly RuntimeLocal<Texture?> SharedWhite = new();

    private Picture? picture;
    private Task<Picture>? decoding;
    private Func<Picture>? decodeAgain;
    private int changedFrom;
    private int changedTo;

    /// <summary>Starts transparent.</summary>
    public Texture(int width, int height, PixelFormat format = PixelFormat.Rgba) : this(new Picture(width, height, format))
    {
    }

    /// <summary>Takes the picture over.</summary>
    public Texture(Picture picture) => Replace(picture);

    private protected Texture()
    {
    }

    /// <param name="decodeAgain">Makes the same pixels from the file, so that memory need not hold them once the device has.</param>
    internal Texture(Picture picture, Func<Picture> decodeAgain) : this(picture) => this.decodeAgain = decodeAgain;

    /// <summary>
    /// A texture whose pixels another thread decodes from now on, since a load that waited for them would hold the frame up
    /// while the rest of a scene could be built. Whatever needs them first, usually the first upload, waits for them.
    /// </summary>
    /// <param name="width">The size that the file's header gives.</param>
    internal Texture(int width, int height, Func<Picture> decode)
    {
        (Width, Height, Format) = (width, height, PixelFormat.Rgba);
        (changedFrom, changedTo) = (0, height);
        (decoding, decodeAgain) = (Task.Run(decode), decode);
    }

    /// <summary>One white pixel.</summary>
    public static Texture White => SharedWhite.Value = SharedWhite.Value.IfAlive() ?? MakeWhite();

    public int Width { get; private protected set; }

    public int Height { get; private protected set; }

    public Vector2 Size => new(Width, Height);

    public TextureFilter Filter { get; set; }

    public TextureWrap Wrap { get; set; }

    internal PixelFormat Format { get; private set; }

    private Picture Pixels =>
        picture ??= TakeDecoded() ?? decodeAgain?.Invoke() ?? throw new InvalidOperationException($"{this} has no pixels in memory.");

    /// <summary>The pixels to change, which from now on exist only here.</summary>
    private Picture OwnPixels
    {
        get
        {
            var pixels = Pixels;
            decodeAgain = null;
            return pixels;
        }
    }

    /// <inheritdoc cref="Picture.Decode"/>
    public static Texture? Decode(ReadOnlySpan<byte> file) => Picture.Decode(file) is { } decoded ? new Texture(decoded) : null;

    /// <summary>What it shows now. Writing to the result does not change what is drawn.</summary>
    public virtual Picture ReadPixels() => Pixels;

    public Color GetPixel(int x, int y) => ReadPixels()[x, y];

    public void SetPixel(int x, int y, Color color)
    {
        OwnPixels[x, y] = color;
        MarkChanged(y, y + 1);
    }

    /// <summary>Overwrites an area with tightly packed rows in its own format, the bottom row first.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<byte> rows)
    {
        var pixels = OwnPixels;
        var rowBytes = width * pixels.PixelBytes;
        for (var row = 0; row < height; row++)
            rows.Slice(row * rowBytes, rowBytes).CopyTo(pixels.Row(y + row)[(x * pixels.PixelBytes)..]);
        MarkChanged(y, y + height);
    }

    /// <summary>Takes other pixels over, of any size and format.</summary>
    public void Replace(Picture pixels)
    {
        (picture, decodeAgain) = (pixels, null);
        (Width, Height, Format) = (pixels.Width, pixels.Height, pixels.Format);
        (changedFrom, changedTo) = (0, Height);
    }

    public byte[] EncodePng() => ReadPixels().EncodePng();

    /// <inheritdoc cref="Picture.EncodeJpeg"/>
    public byte[] EncodeJpeg(int quality) => ReadPixels().EncodeJpeg(quality);

    /// <summary>The rows written since the last call, which are all that a device has to upload.</summary>
    internal (int First, int Count) TakeChangedRows()
    {
        var rows = (changedFrom, Math.Max(0, changedTo - changedFrom));
        (changedFrom, changedTo) = (Height, 0);
        return rows;
    }

    /// <summary>Whether its file gives all of its pixels again, so that a device may let its copy go and be given it again.</summary>
    internal bool CanDecodeAgain => decodeAgain is not null && changedTo <= changedFrom;

    /// <summary>The device holds every pixel now: one that can decode its file again lets its own copy go.</summary>
    internal void Uploaded()
    {
        if (CanDecodeAgain)
            picture = null;
    }

    protected override void OnDestroy()
    {
        (picture, decoding) = (null, null);
        Runtime.Current.Setup.Renderer.Release(this);
    }

    /// <summary>A file that the header promised and that is damaged further in shows nothing, and says so once.</summary>
    private Picture? TakeDecoded()
    {
        if (decoding is not { } pending)
            return null;

        decoding = null;
        try
        {
            var decoded = pending.GetAwaiter().GetResult();
            (Width, Height) = (decoded.Width, decoded.Height);
            return decoded;
        }
        catch (InvalidDataException damage)
        {
            EngineLog.Error($"{Source ?? Name}: {damage.Message}; the texture stays clear.");
            decodeAgain = null;
            return new Picture(Width, Height);
        }
    }

    private static Texture MakeWhite() => new(new Picture(1, 1) { [0, 0] = Color32.White }) { Name = "White", KeepLoaded = true };

    private void MarkChanged(int from, int to) => (changedFrom, changedTo) = (Math.Min(changedFrom, from), Math.Max(changedTo, to));
}
