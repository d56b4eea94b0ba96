// Map tile: liberated parts in their colours, the rest a dim alien violet, a bright sweep line.
void main()
{
    vec4 base = baseColor();
    float level = fillLevel();
    vec3 lit = base.rgb * lighting(surfaceNormal());
    float grey = dot(lit, vec3(0.3, 0.59, 0.11));
    vec3 occupied = mix(vec3(grey), vec3(0.5, 0.36, 0.7) * grey * 1.3, 0.6) * 0.8;
    vec3 color = fragPosition.y < level ? lit : occupied;
    color += fillBand(level) * vec3(0.7, 1.0, 0.85);
    finalColor = vec4(applyFog(color), base.a);
}
