// Level water that mirrors the sky, in the scene's light and fog. SinWaveWater moves it; one quad will do for a sea.
#name Drov/Water

// What is seen looking straight down, in white light.
uniform vec4 _Color = vec4(0.10, 0.30, 0.42, 1);
// The sky that it mirrors: the fog's colour at the horizon, and this, in the light from above, higher up.
uniform vec4 _Sky = vec4(0.72, 0.74, 0.95, 1);
uniform float _Steepness = 0.075;
uniform float _Glitter = 1.0;

// For SinWaveWater: patterns in a unit, and the units that each of the two layers drifts in 20 seconds.
uniform float _WaveScale = 0.09;
uniform vec4 WaveSpeed = vec4(5, 3, -7, -9);

// From SinWaveWater: the layers are xy and zw.
uniform vec4 _WaveScale4 = vec4(0.09, 0.09, 0.036, 0.0405);
uniform vec4 _WaveOffset = vec4(0);
uniform float _FresnelFactor = 0.45;
// From SimpleSpecularLighting. Without it the sun glitters.
uniform vec4 _WorldLightDir = vec4(0);

VARYING vec3 vSky;
VARYING vec3 vToLight;

#vertex
void main()
{
    litVertex(aPosition);
    vSky = _Sky.rgb * ambientAt(vec3(0, 1, 0));
    vToLight = _WorldLightDir.xyz == vec3(0) ? drovSunDirection : -_WorldLightDir.xyz;
}

#fragment
// Four waves from -1 to 1 that repeat after 1: nearly sines, at a fraction of their cost.
vec4 waves(vec4 phase)
{
    vec4 ramp = 2.0 * fract(phase) - 1.0;
    return 4.0 * ramp * (1.0 - abs(ramp));
}

// Every wave fits its layer a whole number of times, so nothing jumps when an offset wraps. The swell bends the ripples,
// which hides their pattern, and the ripples fade before they get finer than the pixels.
vec2 slopeAt(vec2 place, float nearness)
{
    vec4 layers = place.xyxy * _WaveScale4 + _WaveOffset;
    vec4 swell = waves(layers.z * vec4(1, -2, 3, -5) + layers.w * vec4(4, 7, 9, 3));
    vec4 ripples = waves(layers.x * vec4(2, -3, 7, -8) + layers.y * vec4(7, 11, 13, 17) + 0.22 * swell + 0.15 * swell.wxyz);
    return vec2(dot(swell, vec4(0.1, -0.12, 0.12, -0.3)), dot(swell, vec4(0.4, 0.35, 0.3, 0.15))) * sqrt(nearness)
        + vec2(dot(ripples, vec4(0.15, -0.15, 0.2, -0.15)), dot(ripples, vec4(0.5, 0.45, 0.3, 0.25))) * nearness;
}

void main()
{
    vec3 look = normalize(vWorld - drovCameraPosition);
    // Adding y spreads the waves over an upright image too.
    vec2 slope = _Steepness * slopeAt(vec2(vWorld.x, vWorld.z + vWorld.y), min(6.0 * abs(look.y), 1.0));
    vec3 mirrored = reflect(look, normalize(vec3(-slope.x, 1, -slope.y)));

    float low = 1.0 - min(abs(mirrored.y), 1.0);
    float grazing = low * low * low;
    vec3 sky = mix(vSky, drovFogColor, grazing * grazing);
    vec3 water = mix(lit(surfaceColor().rgb * _Color.rgb), sky, mix(0.5 * _FresnelFactor, 1.0, grazing));

    // Near the light this is the square of the angle to it. Its colour is squared, or the glints would bleach to white.
    float apart = 2.0 - 2.0 * dot(mirrored, vToLight);
    float glitter = 0.55 * (1.0 - smoothstep(0.001, 0.009, apart)) + 0.2 / (1.0 + 30.0 * apart);
    fragColor = vec4(fogged(water + drovSunColor * drovSunColor * _Glitter * glitter), 1.0);
}
