#version 330
// A distortion source's shift of the picture behind it in r and g, 0.5 for none: ripples in screen space.
out vec4 finalColor;

void main()
{
    vec2 ripple = vec2(sin(gl_FragCoord.y * 0.2), cos(gl_FragCoord.x * 0.2));
    finalColor = vec4(0.5 + 0.5 * ripple, 0.5, 1.0);
}
