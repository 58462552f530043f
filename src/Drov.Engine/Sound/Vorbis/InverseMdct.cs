namespace Drov.Engine.Sound.Vorbis;

/// <summary>
/// Turns half a block of spectrum into a block of samples, through a complex transform of an eighth of the block's length.
/// </summary>
internal sealed class InverseMdct
{
    private readonly int size;
    private readonly Complex[] twiddles;
    private readonly Complex[] roots;
    private readonly int[] reversed;
    private readonly Complex[] work;
    private readonly float[] fourth;

    /// <param name="size">The block's length in samples, a power of two from 64.</param>
    public InverseMdct(int size)
    {
        this.size = size;
        var quarter = size / 4;
        var half = size / 2;
        twiddles = [.. Enumerable.Range(0, quarter).Select(k => Complex.FromPolarCoordinates(1, -Math.PI * (k + 0.125) / half))];
        roots = [.. Enumerable.Range(0, quarter / 2).Select(k => Complex.FromPolarCoordinates(1, -2 * Math.PI * k / quarter))];
        var bits = int.Log2(quarter);
        reversed = [.. Enumerable.Range(0, quarter).Select(i => (int)(ReverseBits((uint)i) >> (32 - bits)))];
        work = new Complex[quarter];
        fourth = new float[half];
    }

    /// <summary>y[i] = Σ X[k] cos(2π/N (i + 1/2 + N/4)(k + 1/2)), for N samples from N/2 coefficients.</summary>
    public void Transform(ReadOnlySpan<float> spectrum, Span<float> samples)
    {
        TransformFourthKind(spectrum);
        var half = size / 2;
        var quarter = size / 4;

        // The block is the transform of the fourth kind read on from a quarter in, its odd and even symmetries unfolded.
        for (var i = 0; i < quarter; i++)
            samples[i] = fourth[i + quarter];
        for (var i = quarter; i < quarter + half; i++)
            samples[i] = -fourth[size - 1 - quarter - i];
        for (var i = quarter + half; i < size; i++)
            samples[i] = -fourth[i - quarter - half];
    }

    /// <summary>u[m] = Σ X[k] cos(π/M (m + 1/2)(k + 1/2)), for M = N/2, from pairs of coefficients as complex values.</summary>
    private void TransformFourthKind(ReadOnlySpan<float> spectrum)
    {
        var half = size / 2;
        var quarter = size / 4;
        for (var k = 0; k < quarter; k++)
            work[reversed[k]] = new Complex(spectrum[2 * k], spectrum[half - 1 - 2 * k]) * twiddles[k];
        Butterflies();
        for (var n = 0; n < quarter; n++)
        {
            var value = work[n] * twiddles[n];
            fourth[2 * n] = (float)value.Real;
            fourth[half - 1 - 2 * n] = (float)-value.Imaginary;
        }
    }

    private void Butterflies()
    {
        var length = work.Length;
        for (var span = 2; span <= length; span *= 2)
        {
            var stride = length / span;
            for (var start = 0; start < length; start += span)
            {
                for (var k = 0; k < span / 2; k++)
                {
                    var odd = work[start + k + span / 2] * roots[k * stride];
                    var even = work[start + k];
                    work[start + k] = even + odd;
                    work[start + k + span / 2] = even - odd;
                }
            }
        }
    }

    private static uint ReverseBits(uint value)
    {
        var result = 0u;
        for (var bit = 0; bit < 32; bit++, value >>= 1)
            result = (result << 1) | (value & 1);
        return result;
    }
}
