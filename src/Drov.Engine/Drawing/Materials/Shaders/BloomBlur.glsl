#name Drov/BloomBlur
#depth off
#cull off

uniform vec2 _Axis = vec2(1, 0);

#fragment
vec3 pairAt(float pixels)
{
    vec2 offset = _Axis * pixels / drovTargetSize;
    return texture(_MainTex, vUv + offset).rgb + texture(_MainTex, vUv - offset).rgb;
}

// A bell over eleven pixels. Each sample falls between two of them and so reads both.
void main()
{
    fragColor = vec4(pairAt(0.65) * 0.235 + pairAt(2.4) * 0.19 + pairAt(4.35) * 0.075, 1.0);
}
