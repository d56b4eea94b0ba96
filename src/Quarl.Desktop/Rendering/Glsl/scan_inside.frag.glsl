// Hidden layer: shown only inside the scanner rectangle while the scanner is on, with a cool
// rim so that it stands out from the scene around it.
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
    vec3 color = base.rgb * lighting(n) + rim * vec3(0.35, 0.75, 0.9);
    finalColor = vec4(applyFog(color), base.a);
}
