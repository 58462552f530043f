// Stands before both stages of every shader. The engine fills the uniforms whose names begin with "drov".
uniform mat4 drovModel;
uniform mat4 drovView;
uniform mat4 drovProjection;
uniform mat4 drovModelViewProjection;
uniform vec4 drovTint;
uniform vec3 drovCameraPosition;
uniform vec2 drovTargetSize;
uniform float drovTime;

// Above 0 while a mask is written to the stencil buffer: what is more transparent than this is no part of the mask.
uniform float drovAlphaCutoff;

uniform sampler2D _MainTex;
uniform vec4 _MainTex_Tiling;

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec4 aColor;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec2 aUv2;
layout(location = 4) in vec3 aNormal;
layout(location = 5) in vec4 aTangent;

out vec4 vColor;
out vec2 vUv;
out vec2 vUv2;
out vec3 vWorld;

void standardVertex(vec3 position)
{
    gl_Position = drovModelViewProjection * vec4(position, 1.0);
    vColor = aColor * drovTint;
    vUv = aUv * _MainTex_Tiling.xy + _MainTex_Tiling.zw;
    vUv2 = aUv2;
    vWorld = (drovModel * vec4(position, 1.0)).xyz;
}
#else
in vec4 vColor;
in vec2 vUv;
in vec2 vUv2;
in vec3 vWorld;

out vec4 fragColor;
#endif
