// Characters below the highest quality. Half grey is the neutral colour.
#name ZEF/DoubleRim

uniform vec4 _Color = vec4(0.5, 0.5, 0.5, 1);
uniform vec4 _RimColor1 = vec4(0.23, 0.16, 0.07, 1);
uniform vec4 _RimColor2 = vec4(0.04, 0.08, 0.16, 1);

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
