#name Drov/Unlit

uniform vec4 _Color = vec4(1);

#fragment
void main()
{
    fragColor = vec4((texture(_MainTex, vUv) * vColor * _Color).rgb, 1.0);
}
