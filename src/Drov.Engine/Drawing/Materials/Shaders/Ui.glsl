#name Drov/Ui
#queue transparent
#blend alpha
#depth test
#cull off

uniform vec4 _Color = vec4(1);

#fragment
void main()
{
    fragColor = texture(_MainTex, vUv) * vColor * _Color;
    if (fragColor.a < drovAlphaCutoff)
        discard;
}
