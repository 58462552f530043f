// Keeps only the brightness of a camera's image.
#name Custom/CameraGrey
#depth off
#cull off

#fragment
void main()
{
    vec4 image = texture(_MainTex, vUv);
    fragColor = vec4(vec3(dot(image.rgb, vec3(0.299, 0.587, 0.114))), image.a);
}
