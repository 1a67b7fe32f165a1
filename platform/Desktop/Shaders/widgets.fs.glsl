#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
// The clip region in window pixels from the bottom left (min x, min y, max x, max y) and the width
// of its fading border; a border of 0 cuts hard.
uniform vec4 clipRect;
uniform vec2 clipSoftness;
out vec4 finalColor;

float fade(float inside, float softness)
{
    return softness > 0.0 ? clamp(inside / softness, 0.0, 1.0) : step(0.0, inside);
}

void main()
{
    vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec2 inside = min(gl_FragCoord.xy - clipRect.xy, clipRect.zw - gl_FragCoord.xy);
    finalColor = vec4(colour.rgb, colour.a * fade(inside.x, clipSoftness.x) * fade(inside.y, clipSoftness.y));
}
