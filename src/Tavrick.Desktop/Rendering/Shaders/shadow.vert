layout(location = 0) in vec3 position;

uniform mat4 toShadowMap;

out float depth;

void main()
{
    gl_Position = toShadowMap * vec4(position, 1.0);
    depth = gl_Position.z;
    gl_Position.z = depth * 2.0 - 1.0;
}
