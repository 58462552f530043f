#name Drov/BloomGather
#depth off
#cull off

uniform float _Threshold = 0.75;

#fragment
vec3 brightAt(vec2 offset)
{
    vec3 color = texture(_MainTex, vUv + offset / drovTargetSize).rgb;
    return color * clamp((max(color.r, max(color.g, color.b)) - _Threshold) / max(1.0 - _Threshold, 0.01), 0.0, 1.0);
}

// Four samples of the area that a small pixel covers keep thin lights from flickering as they move.
void main()
{
    vec2 corner = vec2(0.25, -0.25);
    fragColor = vec4((brightAt(corner.xx) + brightAt(corner.xy) + brightAt(corner.yx) + brightAt(corner.yy)) / 4.0, 1.0);
}
