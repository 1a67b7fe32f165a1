#version 330
// A distortion source's shift of the picture behind it in r and g, 0.5 for none: ripples in screen
// space. The compose pass scales the offset from 0.5 by the strength (0.1) into a fraction of the
// view's height, so ripples of 0.1 move the picture by at most 1 % of it (7 pixels at 720): a
// shimmer, not copies of what lies further off.
out vec4 finalColor;

void main()
{
    vec2 ripple = vec2(sin(gl_FragCoord.y * 0.2), cos(gl_FragCoord.x * 0.2));
    finalColor = vec4(0.5 + 0.1 * ripple, 0.5, 1.0);
}
