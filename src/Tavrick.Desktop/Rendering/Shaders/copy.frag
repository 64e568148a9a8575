in vec2 texel;

uniform sampler2D picture;
uniform vec2 spread;

out vec4 result;

void main()
{
#ifdef BLUR
    result = 0.25 * (texture(picture, texel - spread * 1.5) + texture(picture, texel - spread * 0.4)
        + texture(picture, texel + spread * 0.4) + texture(picture, texel + spread * 1.5));
#elif defined(EXACT)
    // A picture of the target's own size, pixel for pixel.
    result = texelFetch(picture, ivec2(gl_FragCoord.xy), 0);
#else
    result = texture(picture, texel);
#endif
}
