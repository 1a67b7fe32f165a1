#version 330
// A copy of the picture; the host's passes already keep it upright, so there is nothing to flip.
in vec2 fragTexCoord;
uniform sampler2D texture0;
out vec4 finalColor;

void main()
{
    finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
}
