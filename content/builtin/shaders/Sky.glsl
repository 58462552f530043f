// A skybox of three colours, with a glow and a disc where the sun stands.
#name Drov/Sky
#depth test
#cull off

uniform vec4 _Zenith = vec4(0.08, 0.10, 0.20, 1);
uniform vec4 _Middle = vec4(0.44, 0.42, 0.66, 1);
uniform vec4 _Horizon = vec4(0.96, 0.72, 0.55, 1);
// How high the middle colour stands, from 0 at the horizon to 1 at the zenith.
uniform float _MiddleHeight = 0.25;
uniform float _SunGlow = 0.35;
// The disc's radius in radians; 0 for an overcast sky.
uniform float _SunSize = 0.04;

#vertex
void main()
{
    skyVertex();
}

#fragment
void main()
{
    vec3 way = normalize(vNormal);
    float low = clamp(way.y / _MiddleHeight, 0.0, 1.0);
    vec3 sky = mix(mix(_Horizon.rgb, _Middle.rgb, low * (2.0 - low)), _Zenith.rgb, smoothstep(0.5 * _MiddleHeight, 1.0, way.y));

    // Near the sun this is the square of the angle to it.
    float apart = 2.0 - 2.0 * dot(way, drovSunDirection);
    float disc = clamp(4.0 - 4.0 * apart / max(_SunSize * _SunSize, 1e-9), 0.0, 1.0);
    fragColor = vec4(sky + drovSunColor * (disc + _SunGlow / (1.0 + 24.0 * apart)), 1.0);
}
