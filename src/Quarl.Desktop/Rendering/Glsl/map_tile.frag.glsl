// Map tile: liberated parts in their colours, the rest a dim alien violet, a bright sweep line.
void main()
{
    vec4 base = baseColor();
    float level = fillLevel();
    vec3 lit = base.rgb * lighting(surfaceNormal());
    float grey = dot(lit, vec3(0.3, 0.59, 0.11));
    // held districts sit dark and nearly colourless, so that every freed one reads as colour coming in
    vec3 occupied = mix(vec3(grey), vec3(0.5, 0.36, 0.7) * grey * 1.3, 0.45) * 0.55;
    vec3 color = fragPosition.y < level ? lit : occupied;
    color += fillBand(level) * vec3(0.9, 1.2, 1.0);
    finalColor = vec4(applyFog(color), base.a);
}
