// Streaks a camera's image away from its centre, which stays sharp.
#name Custom/RadialBlur
#depth off
#cull off

// At 1 a streak is an eighth of the way to the centre.
uniform float _fSampleDist = 1.0;
// The streaks hide the image from 1 / this off the centre, where the image's side is 1.
uniform float _fSampleStrength = 2.2;

#fragment
const int Samples = 6;

void main()
{
    vec2 outwards = vUv - 0.5;
    vec2 stride = outwards * _fSampleDist / (8.0 * Samples);

    // Each pixel begins at another place within a stride, which turns the ghosts of so few samples into a fine grain.
    vec2 first = vUv - stride * fract(dot(gl_FragCoord.xy, vec2(0.7549, 0.5698)));
    vec4 streak = vec4(0);
    for (int i = 0; i < Samples; i++)
        streak += texture(_MainTex, first - stride * i);

    fragColor = mix(texture(_MainTex, vUv), streak / Samples, clamp(length(outwards) * _fSampleStrength, 0.0, 1.0));
}
