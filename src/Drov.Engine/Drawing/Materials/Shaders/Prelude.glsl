// Stands before both stages of every shader. The engine fills the uniforms whose names begin with "drov".
uniform mat4 drovModel;
uniform mat4 drovModelNormals;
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

// Towards the sun, in the world.
uniform vec3 drovSunDirection;
uniform vec3 drovSunColor;
// Of four lamps: their x, y, z and inverse squared ranges, then their colours.
uniform mat4 drovLamps[2];
uniform mat4 drovAmbient[2];
uniform vec3 drovAmbientLast;
uniform vec3 drovFog;
uniform vec3 drovFogColor;

vec3 ambientAt(vec3 normal)
{
    vec4 products = vec4(normal.xyx * normal.yzz, 3.0 * normal.z * normal.z - 1.0);
    vec4 sum = drovAmbient[0] * vec4(normal, 1.0) + drovAmbient[1] * products;
    return max(sum.rgb + drovAmbientLast * (normal.x * normal.x - normal.y * normal.y), 0.0);
}

vec3 lampsAt(vec3 world, vec3 normal)
{
    vec4 x = drovLamps[0][0] - world.x, y = drovLamps[0][1] - world.y, z = drovLamps[0][2] - world.z;
    vec4 squared = x * x + y * y + z * z + 1e-6;
    vec4 facing = max((x * normal.x + y * normal.y + z * normal.z) * inversesqrt(squared), 0.0);
    vec4 reach = max(1.0 - squared * drovLamps[0][3], 0.0);
    return (drovLamps[1] * (facing * reach * reach)).rgb;
}

// All the light on a surface, in either stage.
vec3 lightAt(vec3 world, vec3 normal)
{
    return ambientAt(normal) + drovSunColor * max(dot(normal, drovSunDirection), 0.0) + lampsAt(world, normal);
}

// 1 where a surface turns away from the camera, falling quickly to 0 where it faces it.
float rimAt(vec3 world, vec3 normal)
{
    float edge = 1.0 - max(dot(normal, normalize(drovCameraPosition - world)), 0.0);
    return edge * edge;
}

#ifdef VERTEX
#define VARYING out
#else
#define VARYING in
#endif

VARYING vec4 vColor;
VARYING vec2 vUv;
VARYING vec2 vUv2;
VARYING vec3 vWorld;
VARYING vec3 vNormal;
VARYING vec3 vLight;
#ifdef DROV_DOUBLESIDED
// The light on the back of a face that is seen from both sides.
VARYING vec3 vLightBehind;
#endif
// How far in front of the camera.
VARYING float vDepth;

#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec4 aColor;
layout(location = 2) in vec2 aUv;
layout(location = 3) in vec2 aUv2;
layout(location = 4) in vec3 aNormal;
layout(location = 5) in vec4 aTangent;

#ifdef DROV_SKIN
layout(location = 6) in vec4 aBones;
layout(location = 7) in vec4 aWeights;
uniform mat4 drovBones[128];
uniform vec4 drovBonesUsed;

mat4 skinMatrix()
{
    vec4 weights = aWeights * drovBonesUsed;
    float total = dot(weights, vec4(1));
    ivec4 bones = clamp(ivec4(aBones), 0, 127);
    mat4 blend = drovBones[bones.x] * weights.x + drovBones[bones.y] * weights.y
        + drovBones[bones.z] * weights.z + drovBones[bones.w] * weights.w;
    return total > 0.0 ? blend / total : mat4(1);
}
#endif

// Takes a position of the mesh, and sets every varying but vLight.
void standardVertex(vec3 position)
{
    vec4 point = vec4(position, 1.0);
    vec3 normal = aNormal;
#ifdef DROV_SKIN
    mat4 skin = skinMatrix();
    point = skin * point;
    normal = mat3(skin) * normal;
#endif
    gl_Position = drovModelViewProjection * point;
    vColor = aColor * drovTint;
    vUv = aUv * _MainTex_Tiling.xy + _MainTex_Tiling.zw;
    vUv2 = aUv2;
    vWorld = (drovModel * point).xyz;
    vDepth = (drovView * vec4(vWorld, 1.0)).z;
    normal = mat3(drovModelNormals) * normal;
    vNormal = normal * inversesqrt(dot(normal, normal) + 1e-20);
}

// The standard stage with light at each vertex. A lightmap holds the light of the sun and the sky already.
void litVertex(vec3 position)
{
    standardVertex(position);
#ifdef DROV_LIGHTMAP
    vLight = lampsAt(vWorld, vNormal);
#else
    vLight = lightAt(vWorld, vNormal);
#endif
#ifdef DROV_DOUBLESIDED
#ifdef DROV_LIGHTMAP
    vLightBehind = lampsAt(vWorld, -vNormal);
#else
    vLightBehind = lightAt(vWorld, -vNormal);
#endif
#endif
}

// The standard stage, scaled about a pivot along the camera's axes. The pivot is in the camera's space.
void scaledVertex(vec3 position, vec3 pivot, vec3 scale)
{
    standardVertex(position);
    vec3 seen = pivot + ((drovView * vec4(vWorld, 1.0)).xyz - pivot) * scale;
    gl_Position = drovProjection * vec4(seen, 1.0);
    vDepth = seen.z;
}

// The stage of a skybox: it lies behind everything, and vNormal, once normalised, is the way that the camera looks.
void skyVertex()
{
    vec2 scale = vec2(drovProjection[0][0], drovProjection[1][1]);
    bool isOrthographic = drovProjection[3][3] != 0.0;
    gl_Position = vec4(aPosition.xy, 1.0, 1.0);
    vNormal = vec3(aPosition.xy / scale * (isOrthographic ? 0.5 * scale.y : 1.0), 1.0) * mat3(drovView);
    vUv = aUv * _MainTex_Tiling.xy + _MainTex_Tiling.zw;
}
#else
out vec4 fragColor;

uniform sampler2D drovLightmap;
uniform sampler2D drovLightmapDirection;
uniform vec4 drovLightmap_Tiling;

// The main texture times the vertex colour.
vec4 surfaceColor()
{
#ifdef DROV_UNTEXTURED
    return vColor;
#else
    return texture(_MainTex, vUv) * vColor;
#endif
}

// White for a mesh without a lightmap.
vec3 lightmapLight()
{
    vec2 uv = vUv2 * drovLightmap_Tiling.xy + drovLightmap_Tiling.zw;
    vec3 light = vec3(1);
#ifdef DROV_LIGHTMAP
    light = 2.0 * texture(drovLightmap, uv).rgb;
#endif
#ifdef DROV_LIGHTMAPDIRECTION
    light *= 0.5 + dot(vNormal, texture(drovLightmapDirection, uv).xyz - 0.5);
#endif
    return light;
}

// A colour in the light that litVertex found, on the side of the face that is seen.
vec3 lit(vec3 color)
{
#ifdef DROV_DOUBLESIDED
    vec3 light = gl_FrontFacing ? vLight : vLightBehind;
#else
    vec3 light = vLight;
#endif
#ifdef DROV_LIGHTMAP
    return color * (lightmapLight() + light);
#else
    return color * light;
#endif
}

// The lit surface with a rim of one colour on the sun's side and of another in the shade.
vec3 rimmed(vec3 tint, vec3 sunny, vec3 shady)
{
    vec3 rim = mix(shady, sunny, 0.5 + 0.5 * dot(vNormal, drovSunDirection));
    return lit(surfaceColor().rgb * tint) + rim * rimAt(vWorld, vNormal);
}

// How much of a surface the fog leaves to be seen.
float fogClarity()
{
    return clamp(drovFog.x * vDepth + drovFog.y, 0.0, 1.0) * exp(-drovFog.z * vDepth);
}

vec3 fogged(vec3 color)
{
    return mix(drovFogColor, color, fogClarity());
}

// A transparent colour, which thins out in the fog.
vec4 thinned(vec4 color)
{
    return vec4(color.rgb, color.a * fogClarity());
}

// For "#blend multiply": darkens where the colour is dark and opaque.
vec4 shading(vec4 color)
{
    return vec4(mix(vec3(1), color.rgb, thinned(color).a), 1.0);
}
#endif
