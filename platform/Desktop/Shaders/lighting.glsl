// Shared by the lit and terrain fragment shaders: one directional light, ambient light and fog.
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform int fogMode;      // 0 off, 1 linear, 2 exponential, 3 exponential squared
uniform float fogDensity;
uniform float fogStart;
uniform float fogEnd;

vec3 shade(vec3 albedo, vec3 normal, vec3 position)
{
    float diffuse = max(dot(normalize(normal), -normalize(lightDirection)), 0.0);
    vec3 lit = albedo * (ambientColor + lightColor * diffuse);
    if (fogMode == 0) return lit;
    float distance = length(position - viewPosition);
    float visibility;
    if (fogMode == 1) visibility = clamp((fogEnd - distance) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
    else if (fogMode == 2) visibility = exp(-fogDensity * distance);
    else visibility = exp(-pow(fogDensity * distance, 2.0));
    return mix(fogColor, lit, visibility);
}
