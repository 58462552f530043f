// Particles that add their light in a tint, which is doubled so that it can brighten too.
#name Quessar/Particle/AA_COL_DO
#queue transparent
#blend add
#depth test
#cull off

uniform vec4 _Color = vec4(0.5);

#fragment
void main()
{
    fragColor = thinned(2.0 * _Color * surfaceColor());
}
