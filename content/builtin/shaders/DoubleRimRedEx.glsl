// A character that is hit, with a red rim that burns to white.
#name ZEF/DoubleRimRedEx

uniform vec4 _Color = vec4(0.5, 0.5, 0.5, 1);
uniform vec4 _RimColor1 = vec4(2.4, 0.6, 0.45, 1);
uniform vec4 _RimColor2 = vec4(1.8, 0.25, 0.25, 1);

#vertex
void main()
{
    litVertex(aPosition);
}

#fragment
void main()
{
    fragColor = vec4(fogged(rimmed(2.0 * _Color.rgb, _RimColor1.rgb, _RimColor2.rgb)), 1.0);
}
