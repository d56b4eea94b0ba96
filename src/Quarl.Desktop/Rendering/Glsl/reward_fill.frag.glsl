// Reward model: filled up to the level in its own bright colours, pale frosted glass above, a golden fill line.
void main()
{
    vec4 base = baseColor();
    float level = fillLevel();
    vec3 n = surfaceNormal();
    vec3 lit = base.rgb * lighting(n);
    float rim = pow(1.0 - max(dot(n, normalize(cameraPosition - fragPosition)), 0.0), 2.0);
    vec3 filled = lit * 1.1 + base.rgb * 0.15;
    vec3 glass = lit * 0.25 + vec3(0.5, 0.58, 0.74) + rim * vec3(0.35, 0.4, 0.5);
    vec3 color = fragPosition.y < level ? filled : glass;
    color += fillBand(level) * vec3(1.0, 0.85, 0.35);
    finalColor = vec4(applyFog(color), base.a);
}
