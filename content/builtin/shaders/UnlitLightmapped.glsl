// Scenery that only its lightmap lights, or nothing at all.
#name Mobile/Unlit (Supports Lightmap)

#fragment
void main()
{
    fragColor = vec4(fogged(surfaceColor().rgb * lightmapLight()), 1.0);
}
