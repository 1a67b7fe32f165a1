#version 330
// LAYERS, set by the host from 1 to 4: the splat layers the terrain has, so none is sampled in vain.
in vec2 fragTexCoord;
in vec4 fragColor;    // the light at the vertices
in float fragFog;

uniform sampler2D texture0;   // splat weights: layer i in channel i
uniform sampler2D layer0;
uniform sampler2D layer1;
uniform sampler2D layer2;
uniform sampler2D layer3;
uniform vec4 colDiffuse;
uniform vec2 terrainSize;
uniform vec4 tileSizes01;     // tile sizes of layers 0 and 1
uniform vec4 tileSizes23;
uniform vec3 fogColor;

out vec4 finalColor;

#include "shadow.glsl"

void main()
{
    vec4 weights = texture(texture0, fragTexCoord);
    vec2 world = fragTexCoord * terrainSize;
    vec3 albedo = texture(layer0, world / tileSizes01.xy).rgb * weights.r;
#if LAYERS > 1
    albedo += texture(layer1, world / tileSizes01.zw).rgb * weights.g;
#endif
#if LAYERS > 2
    albedo += texture(layer2, world / tileSizes23.xy).rgb * weights.b;
#endif
#if LAYERS > 3
    albedo += texture(layer3, world / tileSizes23.zw).rgb * weights.a;
#endif
    finalColor = vec4(mix(fogColor, albedo * colDiffuse.rgb * fragColor.rgb * shadowFactor(), fragFog), 1.0);
}
