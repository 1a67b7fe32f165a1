// Shared by the lit vertex shaders: one directional light, ambient light and fog, worked out at the
// vertices so the software rasteriser carries two values to each pixel instead of a position and a normal.
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform int fogMode;      // 0 off, 1 linear, 2 exponential, 3 exponential squared
uniform float fogDensity;
uniform float fogStart;
uniform float fogEnd;

vec3 lightAt(vec3 normal)
{
    float diffuse = max(dot(normalize(normal), -normalize(lightDirection)), 0.0);
    return ambientColor + lightColor * diffuse;
}

// How much of the lit colour shows through the fog: 1 near or without fog.
float fogVisibility(vec3 position)
{
    if (fogMode == 0) return 1.0;
    float distance = length(position - viewPosition);
    if (fogMode == 1) return clamp((fogEnd - distance) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
    if (fogMode == 2) return exp(-fogDensity * distance);
    return exp(-pow(fogDensity * distance, 2.0));
}

// The local unit's shadow map (programs built with SHADOW_MAP): _depthVPBias takes a world point
// to its texel (xy) and its depth along the light (z, 0..1); _farplaneScale stays 0 until a map is published.
uniform mat4 _depthVPBias;
uniform float _farplaneScale;

vec3 shadowCoordAt(vec3 position)
{
    if (_farplaneScale <= 0.0) return vec3(-1.0);
    vec4 c = _depthVPBias * vec4(position, 1.0);
    return c.xyz / c.w;
}
