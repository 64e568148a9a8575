in vec4 tint;
in vec2 texel;
in vec3 worldNormal;
in vec3 toEye;
in vec3 finish;
in vec3 inShadowMap;
in vec3 localPosition;
in vec3 localNormal;

uniform vec3 opacity; // the fade, the material's own opacity, and 0 when it only adds light
uniform vec3 toLight;
uniform vec3 keyLight;
uniform vec3 skyLight;
uniform vec3 groundLight;
uniform float ambientShare; // the ambient light's share of its full strength, which dims what shines back too
uniform sampler2D shadowMap;
uniform float shadowStrength;
#define LAMPS 4
uniform vec3 lampAt[LAMPS];
uniform vec3 lampLight[LAMPS];
uniform float lampRange[LAMPS];
in vec3 worldPosition;

uniform sampler2D pattern;
uniform sampler2D grain;
uniform sampler2D overlay;
uniform sampler2D decal;
uniform sampler2D worked;
uniform mat4 toOverlay;
uniform mat4 toDecal;
uniform mat4 toWorked;
uniform vec4 wear; // dirt, rust, cracks, old paint
uniform vec3 workedAway; // which of dirt, rust and cracks the worked texture takes away
uniform float bareGloss;
uniform float dissolved;

out vec4 result;

const float SHADOW_SHARPNESS = 85.0;

// The layout of SurfaceChart: the view that the surface faces most.
vec4 onSurface(sampler2D picture, mat4 toUnit)
{
    vec3 p = (toUnit * vec4(localPosition, 1.0)).xyz;
    vec3 n = localNormal;
    vec3 a = abs(n);
    vec2 at = a.x >= a.y && a.x >= a.z ? vec2(p.z, p.y * 0.25 + (n.x > 0.0 ? 0.0 : 0.25))
        : a.z > a.y ? vec2(p.x * 0.375 + (n.z > 0.0 ? 0.0 : 0.375), 0.8125 + p.y * 0.1875)
        : n.y > 0.0 ? vec2(p.z, 0.5 + p.x * 0.3125)
        : vec2(0.75 + p.z * 0.25, 0.8125 + p.x * 0.1875);
    return textureLod(picture, at, 0.0);
}

// Blotches, speckle, cracks and other blotches.
vec4 grainHere()
{
    vec3 p = localPosition * 0.42;
    vec3 w = localNormal * localNormal;
    w *= w;
    w *= w;
    w /= w.x + w.y + w.z;
    return textureLod(grain, p.zy + 0.3 * step(0.0, localNormal.x), 0.0) * w.x
        + textureLod(grain, p.xz + 0.37, 0.0) * w.y
        + textureLod(grain, p.xy + 0.61, 0.0) * w.z;
}

void weather(inout vec3 color, inout vec3 look, vec4 noise)
{
    vec3 left = vec3(1.0);
    float foam = 0.0;
#ifdef WORKED
    float done = onSurface(worked, toWorked).a;
    float edge = done + (noise.g - 0.5) * 0.7 * step(0.01, done);
    left -= workedAway * smoothstep(0.3, 0.5, edge + done * done * 0.3);
    foam = workedAway.x * smoothstep(0.2, 0.26, edge) * smoothstep(0.66, 0.58, edge + done * done * 0.2);
#endif
    float paint = wear.w * left.y;
    vec3 bare = vec3(0.69, 0.72, 0.77) + (noise.g - 0.5) * 0.05 + (noise.r - 0.5) * 0.1;
    color = mix(bare, color * (0.9 + 0.2 * noise.a), paint);
    look.xy = mix(vec2(bareGloss, 0.4), look.xy, paint);

    float crack = wear.z * left.z * smoothstep(0.56, 0.66, noise.a);
    color = mix(color, color * vec3(0.62, 0.55, 0.62), crack * smoothstep(0.2, 0.03, noise.b));
    color = mix(color, vec3(0.12, 0.09, 0.12), crack * smoothstep(0.06, 0.03, noise.b));

    float low = clamp(0.95 - localPosition.y, -0.1, 0.7);
    float eaten = noise.r + noise.g * 0.16 + low * 0.16 + wear.y * 0.5 - 1.21;
    float rust = smoothstep(0.0, 0.015, eaten) * left.y * step(0.01, wear.y);
    color = mix(color, color * vec3(0.92, 0.72, 0.5), smoothstep(-0.09, 0.0, eaten) * left.y * wear.y * 0.8);
    vec3 rustColor = mix(vec3(0.78, 0.38, 0.13), vec3(0.42, 0.19, 0.11), smoothstep(0.0, 0.16, eaten + (noise.g - 0.5) * 0.3));
    color = mix(color, rustColor, rust);

    float dirt = wear.x * left.x;
    float mud = smoothstep(0.0, 0.05, noise.a + noise.g * 0.3 + low * 0.62 + wear.x * 0.5 - 1.42) * left.x * step(0.01, wear.x);
    float dust = dirt * (0.26 + 0.34 * noise.a + 0.14 * max(localNormal.y, 0.0));
    color = mix(color, vec3(0.6, 0.52, 0.4), dust);
    color = mix(color, mix(vec3(0.36, 0.27, 0.18), vec3(0.5, 0.39, 0.25), noise.g), mud * 0.93);
    look *= (1.0 - max(rust, mud)) * (1.0 - dirt * 0.7);
    color = mix(color, vec3(0.93, 0.97, 1.0), foam);
    look.z += foam * 0.5;
}

// A workshop as glossy things mirror it: a dark floor, a bright band over the horizon and rows of ceiling lamps.
vec3 surroundings(vec3 way, float blur)
{
    vec3 wall = mix(vec3(0.95, 1.0, 1.05), skyLight * 0.75, smoothstep(0.05, 0.55, way.y));
    vec3 ground = groundLight * vec3(0.7, 0.85, 1.25) * (0.16 - way.y * 1.1);
    vec3 seen = mix(ground, wall, smoothstep(-0.05 - blur, -0.01 + blur, way.y));
    vec2 ceiling = way.xz / max(way.y, 0.05);
    float soft = 0.05 + blur;
    float lamps = smoothstep(0.2 + soft, 0.2 - soft, abs(abs(ceiling.x) - 0.75)) * smoothstep(2.2, 1.7, abs(ceiling.y));
    return seen + lamps * 2.2 * (1.0 - blur);
}

void main()
{
    vec3 color = tint.rgb;
    vec3 look = finish;
    float alpha = opacity.x;
    float cover = 1.0;
#ifdef PATTERN
    vec4 patterned = texture(pattern, texel);
    color *= patterned.rgb / max(patterned.a, 0.004);
    alpha *= patterned.a;
#endif
#ifdef UNLIT
    alpha *= tint.a;
    result = vec4(color, opacity.z) * alpha;
#else

#if defined(WORN) || defined(DISSOLVING)
    vec4 noise = grainHere();
#endif
#ifdef OVERLAY_BY_UV
    vec4 laid = texture(overlay, texel);
    color = color * (1.0 - laid.a) + laid.rgb;
#endif
#ifdef OVERLAY
    vec4 sprayed = onSurface(overlay, toOverlay);
    color = color * (1.0 - sprayed.a) + sprayed.rgb;
#endif
#ifdef DECAL
    vec4 stamped = onSurface(decal, toDecal);
#ifdef ONLY_DECALS
    color = stamped.rgb / max(stamped.a, 0.004);
    alpha *= stamped.a;
#else
    color = color * (1.0 - stamped.a) + stamped.rgb;
#endif
#endif
#ifdef WORN
    weather(color, look, noise);
#endif
#ifdef DISSOLVING
    float order = clamp(0.78 - localPosition.y * 0.3 - localPosition.z * 0.15 + (noise.r - 0.5) * 0.16, 0.04, 0.99);
    if (order < dissolved)
        discard;
    float front = smoothstep(0.022, 0.008, order - dissolved);
    color = mix(color, vec3(1.0, 0.97, 0.82), front);
    look.z = max(look.z, front);
    cover += front * 2.0;
#endif

    vec3 normal = normalize(worldNormal);
#ifdef TWO_SIDED
    if (!gl_FrontFacing)
    {
        normal = -normal;
        color = color * 0.16 + vec3(0.07, 0.07, 0.1);
        look = vec3(0.0);
    }
#endif
    float lit = clamp(textureLod(shadowMap, inShadowMap.xy, 0.0).r * exp(-SHADOW_SHARPNESS * inShadowMap.z), 0.0, 1.0);
    vec2 offCentre = abs(inShadowMap.xy - 0.5);
    // The map is too coarse for surfaces that the light only grazes.
    float facing = dot(normal, toLight);
    lit = mix(0.6, lit, smoothstep(0.12, 0.42, facing));
    lit = mix(1.0, lit, shadowStrength * smoothstep(0.5, 0.45, max(offCentre.x, offCentre.y)));

    // Light is added up as energy: colours are squared on the way in and rooted on the way out.
    vec3 light = mix(groundLight, skyLight, normal.y * 0.5 + 0.5) * (0.8 + 0.2 * lit)
        + keyLight * (smoothstep(-0.25, 0.9, facing) * lit + 0.6 * max(-dot(normal.xz, toLight.xz), 0.0));
    // Lamps: a soft fall to nothing at their range, and a little wrap so that their light reaches round a shape.
    for (int i = 0; i < LAMPS; i++)
    {
        vec3 toLamp = lampAt[i] - worldPosition;
        float near = clamp(1.0 - length(toLamp) / lampRange[i], 0.0, 1.0);
        light += lampLight[i] * near * near * (0.25 + 0.75 * max(dot(normal, normalize(toLamp + vec3(1e-4))), 0.0));
    }
    color *= color;
    vec3 mirrored = vec3(0.0);
#ifdef MATTE
    vec3 energy = color * mix(light, vec3(1.15), look.z);
#else
    vec3 view = normalize(toEye);
    float squarely = clamp(dot(normal, view), 0.0, 1.0);
    float grazing = (1.0 - squarely) * (1.0 - squarely);
    vec3 way = reflect(-view, normal);
    vec3 seen = surroundings(way, (1.0 - look.x) * 0.55) * (0.55 + 0.45 * lit) * ambientShare;
    float glint = max(dot(way, toLight), 0.0);
    glint = smoothstep(mix(0.6, 0.965, look.x), 1.0, glint) * lit;
    mirrored = look.x * (seen * (0.045 + 0.4 * grazing * grazing) * (1.0 - look.y) + glint * glint * (0.15 + 0.6 * look.x));
    mirrored += vec3(0.45, 0.7, 1.0) * grazing * grazing * (0.05 + 0.2 * look.x) * smoothstep(-0.3, 0.5, normal.y)
        * ambientShare;
    light += 0.16 * squarely * ambientShare;
    vec3 energy = color * mix(mix(light, seen + light * 0.22, look.y), vec3(1.3), look.z);
    // Bright paint keeps its shape instead of burning out.
    vec3 excess = max(energy - 0.7, 0.0);
    energy += excess / (1.0 + excess * 2.6) - excess;
#endif
    cover = min(cover * opacity.y, 1.0);
    result = vec4(sqrt(energy * cover * cover + mirrored), cover * opacity.z) * alpha;
#endif
}
