layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;
layout(location = 3) in vec4 effects;

uniform mat4 viewProjection;

out vec2 texel;
out vec4 tint;
flat out vec4 look;

#ifdef MASKED
uniform mat4 worldToMask;
out vec2 maskTexel;
#endif

void main()
{
    texel = uv;
    tint = vec4(color.rgb * color.a, color.a);
    look = effects;
#ifdef MASKED
    maskTexel = (worldToMask * vec4(position, 1.0)).xy;
#endif
    gl_Position = viewProjection * vec4(position, 1.0);
    // The engine's depth runs from 0 to 1, OpenGL's from -1 to 1.
    gl_Position.z = gl_Position.z * 2.0 - gl_Position.w;
}
