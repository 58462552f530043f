// Shows a raw image's texture with left and right swapped.
#name Custom/MirrorImage
#queue transparent
#blend alpha
#depth test
#cull off

#fragment
void main()
{
    fragColor = texture(_MainTex, vec2(1.0 - vUv.x, vUv.y)) * vColor;
}
