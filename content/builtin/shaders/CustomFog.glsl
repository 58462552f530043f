// Lit scenery that stands in a fog of its own, whatever the scene's.
#name ZEF/CustomFog

uniform vec4 _Color = vec4(1);
uniform vec4 _FogColor = vec4(0.44, 0.42, 0.66, 1);
uniform float _FogStart = 10;
uniform float _FogEnd = 80;

#vertex
void main()
{
    litVertex(aPosition);
}

#fragment
void main()
{
    float thickness = clamp((vDepth - _FogStart) / max(_FogEnd - _FogStart, 0.001), 0.0, 1.0);
    fragColor = vec4(mix(lit(surfaceColor().rgb * _Color.rgb), _FogColor.rgb, thickness * _FogColor.a), 1.0);
}
