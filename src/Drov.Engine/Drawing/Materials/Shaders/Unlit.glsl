#name Drov/Unlit

uniform vec4 _Color = vec4(1);

#fragment
void main()
{
    fragColor = vec4(fogged((surfaceColor() * _Color).rgb), 1.0);
}
