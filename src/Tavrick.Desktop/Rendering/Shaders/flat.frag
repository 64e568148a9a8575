in vec2 texel;
in vec4 tint;
flat in vec4 look; // additive, flash, grey, untextured

uniform sampler2D picture;
// Of a texture whose driver holds only its upper rows, how many times taller the whole is than what is held.
uniform float pictureRowScale;

#ifdef MASKED
in vec2 maskTexel;
uniform sampler2D mask;
uniform float maskRowScale;
uniform float maskInverted;
#endif

out vec4 result;

void main()
{
    vec4 color = max(texture(picture, vec2(texel.x, texel.y * pictureRowScale)), look.w) * tint;
    float grey = dot(color.rgb, vec3(0.3, 0.59, 0.11));
    color.rgb = mix(mix(color.rgb, vec3(grey), look.z), color.aaa, look.y);
#ifdef MASKED
    color *= abs(maskInverted - texture(mask, vec2(maskTexel.x, maskTexel.y * maskRowScale)).a);
#endif
    // Colours are premultiplied, so one without alpha is simply added.
    result = vec4(color.rgb, color.a * (1.0 - look.x));
}
