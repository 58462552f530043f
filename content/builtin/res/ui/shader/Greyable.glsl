// Sprites and images that can be greyed out, and cut by a picture or a rectangle.
#name Sprites/Greyable
#queue transparent
#blend alpha
#depth test
#cull off

uniform vec4 _Color = vec4(1);

#fragment
// From the picture's own colours at 0 to grey at 1.
uniform float _UseGreyScale = 0;

// Its alpha cuts the picture.
uniform sampler2D _MaskTex;

// What is drawn, in the canvas's units from the world's origin.
uniform float _MinX = -1e9;
uniform float _MinY = -1e9;
uniform float _MaxX = 1e9;
uniform float _MaxY = 1e9;

void main()
{
    vec4 color = texture(_MainTex, vUv) * vColor * _Color;
    float grey = dot(color.rgb, vec3(0.299, 0.587, 0.114));
    fragColor = vec4(mix(color.rgb, vec3(grey), _UseGreyScale), color.a * texture(_MaskTex, vUv).a);

    vec2 place = vWorld.xy / length(drovModel[0].xyz);
    if (place != clamp(place, vec2(_MinX, _MinY), vec2(_MaxX, _MaxY)) || fragColor.a < drovAlphaCutoff)
        discard;
}
