#version 330
uniform vec4 lineColor;

out vec4 finalColor;

void main()
{
    finalColor = lineColor;
}
