layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;
layout(location = 4) in vec4 ownFinish; // gloss, metal, glow, and whether the vertex has one

uniform mat4 toWorld;
uniform mat4 viewProjection;
uniform mat4 shadowProjection;
uniform vec3 eye;
uniform vec3 materialFinish;
uniform vec4 baseColor;

// Several materials draw the same mesh, and must land on the same depth.
invariant gl_Position;

// Each value handed on costs the rasteriser work for every triangle, so only those that the features read go.
out vec4 tint;
#if defined(PATTERN) || defined(OVERLAY_BY_UV)
out vec2 texel;
#endif
out vec3 worldNormal;
out vec3 toEye;
out vec3 finish;
#ifdef SHADOWED
out vec3 inShadowMap;
#endif
#if defined(OVERLAY) || defined(DECAL) || defined(WORN) || defined(WORKED) || defined(DISSOLVING)
out vec3 localPosition;
out vec3 localNormal;
#define ON_SURFACE
#endif
#ifdef LAMPS
out vec3 worldPosition;
#endif

const float SHADOW_OFFSET = 0.045;

void main()
{
    vec4 world = toWorld * vec4(position, 1.0);
    tint = vec4(color.rgb * baseColor.rgb, color.a);
#if defined(PATTERN) || defined(OVERLAY_BY_UV)
    texel = vec2(uv.x, 1.0 - uv.y);
#endif
    worldNormal = normalize(mat3(toWorld) * normal);
    toEye = eye - world.xyz;
    finish = mix(materialFinish, ownFinish.rgb, ownFinish.a);
#ifdef SHADOWED
    inShadowMap = (shadowProjection * (world + vec4(worldNormal * SHADOW_OFFSET, 0.0))).xyz;
    inShadowMap.xy = inShadowMap.xy * 0.5 + 0.5;
#endif
#ifdef ON_SURFACE
    localPosition = position;
    localNormal = normal;
#endif
#ifdef LAMPS
    worldPosition = world.xyz;
#endif
    gl_Position = viewProjection * world;
    gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
}
