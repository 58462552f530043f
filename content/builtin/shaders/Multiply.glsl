// Darkens what lies behind it where its texture is dark and opaque: the shadow under a character.
#name Projector/Multiply
#queue 2501
#blend multiply
#depth test
#cull off

uniform vec4 _Color = vec4(1);

#fragment
void main()
{
    fragColor = shading(surfaceColor() * _Color);
}
