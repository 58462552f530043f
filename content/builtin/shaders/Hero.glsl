// Characters at the highest quality: lit at each pixel, with a highlight from the sun and a rim that lifts them off the scene.
#name ZEF/Hero

uniform sampler2D _diffuse;
uniform vec4 _Color = vec4(1);
uniform vec4 _RimColor = vec4(0.36, 0.25, 0.11, 1);
uniform float _Specular = 0.15;
uniform float _Shininess = 24;

#fragment
void main()
{
    vec3 normal = normalize(vNormal);
    vec3 toEye = normalize(drovCameraPosition - vWorld);
    vec3 color = (texture(_diffuse, vUv) * vColor * _Color).rgb * lightAt(vWorld, normal);
    float highlight = pow(max(dot(normal, normalize(toEye + drovSunDirection)), 0.0), _Shininess);
    fragColor = vec4(fogged(color + drovSunColor * _Specular * highlight + _RimColor.rgb * rimAt(vWorld, normal)), 1.0);
}
