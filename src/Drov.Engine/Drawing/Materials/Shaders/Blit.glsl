#name Drov/Blit
#depth off
#cull off

#fragment
void main()
{
    fragColor = texture(_MainTex, vUv);
}
