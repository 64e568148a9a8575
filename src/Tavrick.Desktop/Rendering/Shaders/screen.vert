out vec2 texel;
out float depth;

// One triangle that covers the whole target.
void main()
{
    texel = vec2((gl_VertexID & 1) * 2, gl_VertexID & 2);
    depth = 1.0;
    gl_Position = vec4(texel * 2.0 - 1.0, 1.0, 1.0);
}
