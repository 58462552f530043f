// Particles that cover what lies behind them.
#name Mobile/Particles/Alpha Blended
#queue transparent
#blend alpha
#depth test
#cull off

#fragment
void main()
{
    fragColor = thinned(surfaceColor());
}
