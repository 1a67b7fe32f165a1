#version 330
// The picture at a smaller size: each target pixel is the mean of the 4 x 4 source pixels it covers.
in vec2 fragTexCoord;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    vec2 texel = 1.0 / vec2(textureSize(texture0, 0));
    vec3 sum = vec3(0.0);
    for (int y = 0; y < 4; y++)
        for (int x = 0; x < 4; x++)
            sum += texture(texture0, fragTexCoord + (vec2(x, y) - 1.5) * texel).rgb;
    finalColor = vec4(sum / 16.0, 1.0);
}
