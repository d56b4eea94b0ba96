// Hidden layer: shown only inside the scanner rectangle while the scanner is on, with a cool
// rim so that it stands out from the scene around it, and the pattern of its kind so that a
// skeleton, an alien and a parasite differ without their colours: bones plain, an alien hatched
// with dark diagonal bands, a parasite dotted. The pattern is laid on the screen, in steps of the
// viewport's height, so that it reads the same at every render scale.
uniform int _XrayPattern;

float patternShade()
{
    vec2 p = viewportPoint() * vec2(viewportPixels.z / viewportPixels.w, 1.0) * 90.0;
    if (_XrayPattern == 1)
    {
        return fract((p.x + p.y) * 0.5) < 0.35 ? 0.55 : 1.0;
    }
    if (_XrayPattern == 2)
    {
        return length(fract(p * 0.5) - 0.5) < 0.24 ? 0.45 : 1.0;
    }
    return 1.0;
}

void main()
{
    if (followsScanner() && !(scannerOn() && insideScanner()))
    {
        discard;
    }
    vec4 base = baseColor();
    vec3 n = surfaceNormal();
    vec3 toEye = normalize(cameraPosition - fragPosition);
    float rim = pow(1.0 - max(dot(n, toEye), 0.0), 2.0);
    vec3 color = base.rgb * patternShade() * lighting(n) + rim * vec3(0.35, 0.75, 0.9);
    finalColor = vec4(applyFog(color), base.a);
}
