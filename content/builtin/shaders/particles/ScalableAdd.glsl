// Add.glsl for mesh particles that RunningParticleScaler scales, mirrors and turns.
#name ScalableParticle/Add
#queue transparent
#blend add
#depth test
#cull off

uniform vec4 _Scale = vec4(1, 1, 1, 0);
uniform vec4 _Position = vec4(0);
uniform mat4 _MatrixSelfRotate;
uniform float _EnableSelfRotate = 0.0;

#vertex
void main()
{
    scaledVertex(_EnableSelfRotate > 0.5 ? mat3(_MatrixSelfRotate) * aPosition : aPosition, _Position.xyz, _Scale.xyz);
}

#fragment
void main()
{
    fragColor = thinned(surfaceColor());
}
