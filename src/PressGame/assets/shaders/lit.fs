#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

// Direction the light travels, in world space.
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 viewPos;
uniform float fogOn;
uniform vec3 fogColor;
// Start and end distance of the linear fog.
uniform vec2 fogRange;
uniform float unlit;
uniform float gloss;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    if (unlit > 0.5)
    {
        finalColor = base;
        return;
    }
    vec3 n = normalize(fragNormal);
    vec3 toLight = -normalize(lightDir);
    vec3 toView = normalize(viewPos - fragPosition);
    float facing = dot(n, toLight);
    // Wrapped diffuse keeps the shadow side soft instead of black.
    float diffuse = clamp(facing * 0.75 + 0.25, 0.0, 1.0);
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    float highlight = pow(max(dot(n, normalize(toLight + toView)), 0.0), 40.0) * gloss * step(0.0, facing);
    float rim = pow(1.0 - max(dot(n, toView), 0.0), 3.0) * 0.12;
    vec3 color = base.rgb * (ambient + lightColor * diffuse) + lightColor * highlight + vec3(rim);
    if (fogOn > 0.5)
    {
        float distance = length(viewPos - fragPosition);
        float amount = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        color = mix(color, fogColor, amount);
    }
    finalColor = vec4(color, base.a);
}
