// Soft round sprites in the particles' colours.
void main()
{
    vec2 p = fragTexCoord * 2.0 - 1.0;
    float alpha = 1.0 - smoothstep(0.55, 1.0, length(p));
    vec4 base = baseColor();
    finalColor = vec4(base.rgb, base.a * alpha);
}
