// Particles that darken what lies behind them.
#name Mobile/Particles/Multiply
#queue transparent
#blend multiply
#depth test
#cull off

#fragment
void main()
{
    fragColor = shading(surfaceColor());
}
