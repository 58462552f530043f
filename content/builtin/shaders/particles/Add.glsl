// Particles that add their light.
#name Mobile/Particles/Additive
#queue transparent
#blend add
#depth test
#cull off

#fragment
void main()
{
    fragColor = thinned(surfaceColor());
}
