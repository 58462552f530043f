#name Drov/Lit

uniform vec4 _Color = vec4(1);
uniform vec4 _Emission = vec4(0);

#vertex
void main()
{
    litVertex(aPosition);
}

#fragment
void main()
{
    fragColor = vec4(fogged(lit(surfaceColor().rgb * _Color.rgb) + _Emission.rgb), 1.0);
}
