// A character that is marked, with a red rim.
#name ZEF/DoubleRimRed

uniform vec4 _Color = vec4(0.5, 0.5, 0.5, 1);
uniform vec4 _RimColor1 = vec4(0.9, 0.15, 0.12, 1);
uniform vec4 _RimColor2 = vec4(0.5, 0.05, 0.08, 1);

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
