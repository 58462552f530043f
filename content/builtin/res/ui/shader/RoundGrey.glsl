// A grey disc out of the middle of a sprite, for an image with a MaskGrey. All lengths are texture coordinates.
#name Sprites/RoundGrey
#queue transparent
#blend alpha
#depth test
#cull off

#fragment
// The disc's middle and radius, and the square of the texture's height over its width, which keeps it round.
uniform float _Pivotx = 0.5;
uniform float _Pivoty = 0.5;
uniform float _Test = 0.5;
uniform float _Scale = 1;

// Only what lies between these is drawn.
uniform float _RectX_Min = 0;
uniform float _RectX_Max = 1;
uniform float _RectY_Min = 0;
uniform float _RectY_Max = 1;

void main()
{
    vec2 offset = (vUv - vec2(_Pivotx, _Pivoty)) * vec2(1, sqrt(_Scale));
    float inDisc = clamp((_Test - length(offset)) / length(dFdx(offset)) + 0.5, 0.0, 1.0);
    vec4 color = texture(_MainTex, vUv) * vColor;
    fragColor = vec4(vec3(dot(color.rgb, vec3(0.299, 0.587, 0.114))), color.a * inDisc);

    if (vUv != clamp(vUv, vec2(_RectX_Min, _RectY_Min), vec2(_RectX_Max, _RectY_Max)) || fragColor.a < drovAlphaCutoff)
        discard;
}
