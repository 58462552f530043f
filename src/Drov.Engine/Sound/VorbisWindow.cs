using Drov.Engine.Sound.Vorbis;

namespace Drov.Engine.Sound;

/// <summary>
/// One play's window onto a streamed Vorbis clip: a block of frames decoded just ahead of where the play reads. Moving on
/// decodes the next block; going back, as a loop does, or far ahead, as a play that went on unheard does, seeks.
/// </summary>
internal sealed class VorbisWindow : SampleWindow
{
    // Under a tenth of a second at 48 kHz, so that no frame decodes much more than it plays.
    private const int BlockFrames = 4096;

    private readonly StreamedVorbis clip;
    private readonly VorbisDecoder decoder;
    private readonly int fileChannels;
    private readonly int right;

    /// <summary>The packet that the decoder takes next.</summary>
    private int next;

    /// <summary>The frames of the decoder's last packet that the window has taken.</summary>
    private int taken;

    private bool hasFailed;

    public VorbisWindow(StreamedVorbis clip)
        : base(new float[BlockFrames * clip.Channels], clip.Channels, 0, 0)
    {
        this.clip = clip;
        decoder = new VorbisDecoder(clip.Codec);
        fileChannels = clip.Codec.Channels;
        right = OggFile.RightOf(fileChannels);
    }

    protected override void Reach(int frame)
    {
        if (frame < 0 || frame >= clip.Frames)
            base.Reach(frame);

        if (frame < Start || frame >= End + BlockFrames)
            SeekTo(frame);
        while (frame >= End)
            DecodeOn();
    }

    /// <summary>
    /// Starts again at the packet whose samples hold the frame, after the packet before it: each block stands alone but
    /// for its overlap with the one before.
    /// </summary>
    private void SeekTo(int frame)
    {
        var packet = PacketOf(frame);
        decoder.Reset();
        var before = packet - 1;
        while (before >= 0 && decoder.BlockSizeOf(clip.Packets[before]) == 0)
            before--;
        for (next = Math.Max(before, 0); next <= packet;)
        {
            if (!Decode())
                break;
        }
        taken = (int)(frame - clip.Starts[packet]);
        (Start, End) = (frame, frame);
    }

    /// <summary>The last packet whose samples start at or before the frame, which is the one that holds it.</summary>
    private int PacketOf(int frame)
    {
        var (low, high) = (0, clip.Packets.Length - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            (low, high) = clip.Starts[middle] <= frame ? (middle, high) : (low, middle - 1);
        }
        return low;
    }

    /// <summary>The next block, which starts with the last frame of this one, since a play reads a frame and the next.</summary>
    private void DecodeOn()
    {
        var kept = End > Start ? 1 : 0;
        Held.AsSpan((End - Start - kept) * Channels, kept * Channels).CopyTo(Held);
        Start = End - kept;

        var room = Math.Min(BlockFrames - kept, clip.Frames - End);
        for (var filled = 0; filled < room;)
        {
            var completed = decoder.Completed.Length / fileChannels;
            if (taken >= completed)
            {
                if (Decode())
                    continue;

                // A damaged packet leaves the rest of the clip silent rather than the play stalled.
                Held.AsSpan((kept + filled) * Channels, (room - filled) * Channels).Clear();
                break;
            }

            var count = Math.Min(room - filled, completed - taken);
            Take(decoder.Completed.Slice(taken * fileChannels, count * fileChannels), kept + filled);
            (taken, filled) = (taken + count, filled + count);
        }
        End += room;
    }

    /// <returns>False where there is no packet left to decode, or it is damaged.</returns>
    private bool Decode()
    {
        if (hasFailed || next >= clip.Packets.Length)
            return false;

        try
        {
            decoder.Decode(clip.Packets[next++]);
            taken = 0;
            return true;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A packet that the clip's headers say nothing against can be damaged in any way.
            hasFailed = true;
            EngineLog.WarningOnce($"A streamed Ogg Vorbis clip is damaged past its start, and plays silent from there: {error.Message}");
            return false;
        }
    }

    private void Take(ReadOnlySpan<float> decoded, int at)
    {
        var into = Held.AsSpan(at * Channels, decoded.Length / fileChannels * Channels);
        if (fileChannels <= 2)
            decoded.CopyTo(into);
        else
            Waveform.PickSides(decoded, fileChannels, right, into);
    }
}
