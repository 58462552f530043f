// Images that a MaskRect2D uncovers as its slider fills.
#name Sprites/RectMask
#queue transparent
#blend alpha
#depth test
#cull off

uniform vec4 _Color = vec4(1);

#fragment
const float UiUnitsPerWorldUnit = 360.0;

// What is drawn: left, bottom, right and top, in UI units from the world's origin.
uniform vec4 _Rect = vec4(-1e9, -1e9, 1e9, 1e9);

void main()
{
    fragColor = texture(_MainTex, vUv) * vColor * _Color;

    vec2 place = vWorld.xy * UiUnitsPerWorldUnit;
    if (place != clamp(place, _Rect.xy, _Rect.zw) || fragColor.a < drovAlphaCutoff)
        discard;
}
