in float depth;

out vec4 result;

const float SHADOW_SHARPNESS = 85.0;

// An exponential shadow map can be blurred, and then gives soft shadows from a single sample.
void main()
{
#ifdef EMPTY
    result = vec4(exp(SHADOW_SHARPNESS));
#else
    result = vec4(exp(SHADOW_SHARPNESS * depth));
#endif
}
