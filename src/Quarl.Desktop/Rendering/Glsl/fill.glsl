// Fill between two world heights: below the level the surface shows its colour, above it the
// unfilled look; progress below 0 is empty, 2 (or more) is full.
uniform float Vector1_ed0e710b57934315be9018b8df65e4e5;
uniform float Vector1_c451bb9a799f4040bbb24e8b555e9946;
uniform float Vector1_b46798b1e9774799b45997d02370b5a3;

float fillLevel()
{
    float progress = Vector1_b46798b1e9774799b45997d02370b5a3;
    if (progress >= 2.0)
    {
        return 1e9;
    }
    if (progress < 0.0)
    {
        return -1e9;
    }
    return mix(Vector1_ed0e710b57934315be9018b8df65e4e5, Vector1_c451bb9a799f4040bbb24e8b555e9946, clamp(progress, 0.0, 1.0));
}

// 1 at the fill line, fading to 0 a little way from it.
float fillBand(float level)
{
    return 1.0 - smoothstep(0.0, 0.06, abs(fragPosition.y - level));
}
