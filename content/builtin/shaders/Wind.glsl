// Plants and cloth that WindMeshAnim bends. The mesh's origin is its root, and the vertex alpha weakens the bend.
#name Drov/Wind
#cull off

uniform vec4 _Color = vec4(1);
// The y in the mesh that bends by the whole offset; below 0 for what hangs.
uniform float _Height = 1.0;
// The tips' quick shiver, as a part of the bend.
uniform float _Flutter = 0.15;
// How much of the sun shines through from behind.
uniform float _Translucency = 0.35;

// From WindMeshAnim.
uniform vec4 _VertexOffset = vec4(0);

#vertex
void main()
{
    float along = clamp(aPosition.y / _Height, 0.0, 1.0);
    float shiver = sin(4.0 * drovTime + dot(aPosition + drovModel[3].xyz, vec3(2.3, 1.1, 1.7)));
    vec3 bend = _VertexOffset.xyz * along * along * aColor.a * (1.0 + _Flutter * shiver);

    // A stem that bends does not grow, so its tip sinks.
    bend.y -= 0.5 * dot(bend.xz, bend.xz) / _Height;
    litVertex(aPosition + bend);
    vLight += drovSunColor * _Translucency * along * max(-dot(vNormal, drovSunDirection), 0.0);
}

#fragment
void main()
{
    vec4 surface = surfaceColor();
#ifndef DROV_UNTEXTURED
    if (surface.a < 0.5 * vColor.a)
        discard;
#endif
    fragColor = vec4(fogged(lit(surface.rgb * _Color.rgb)), 1.0);
}
