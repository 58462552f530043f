#name Drov/BloomAdd
#depth off
#cull off

uniform sampler2D _Glow;
uniform float _Intensity = 1;

#fragment
// The glow fills a share of what each channel lacks, so that bright surfaces keep their shading.
void main()
{
    vec4 image = texelFetch(_MainTex, ivec2(vUv * vec2(textureSize(_MainTex, 0))), 0);
    fragColor = vec4(mix(image.rgb, vec3(1), texture(_Glow, vUv).rgb * _Intensity), image.a);
}
