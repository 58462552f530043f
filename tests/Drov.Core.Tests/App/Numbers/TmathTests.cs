/*
 * Pins rounding to even: 0.125 gives 0.12, while 0.375 gives 0.38.
 */
using utils;

namespace Drov.Core.Tests.App.Numbers;

public sealed class TmathTests
{
    /// <summary>
    /// floatRemoveTail keeps three decimals, floatChangeTail two.
    /// </summary>
    [Fact]
    public void Halves_round_to_the_even_neighbour() => Assert.Equal(
        (1.235f, 0.12f, 0.38f),
        (Tmath.floatRemoveTail(1.23456f), Tmath.floatChangeTail(0.125f), Tmath.floatChangeTail(0.375f)));
}
