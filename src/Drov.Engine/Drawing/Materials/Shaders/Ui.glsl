#name Drov/Ui
#queue transparent
#blend alpha
#depth test
#cull off

uniform vec4 _Color = vec4(1);

#fragment
uniform sampler2D _GlyphTex;

// vUv2.x chooses the picture: 0 the main texture, 1 the glyph atlas, 2 none. Images and text can thus share a draw call.
void main()
{
    vec4 image = texture(_MainTex, vUv);
    vec4 glyph = texture(_GlyphTex, vUv);
    fragColor = (vUv2.x < 0.5 ? image : vUv2.x < 1.5 ? glyph : vec4(1)) * vColor * _Color;
    if (fragColor.a < drovAlphaCutoff)
        discard;
}
