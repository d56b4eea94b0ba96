#version 330
// Outline hull: pushes each vertex out along its normal by a width in screen pixels and sets it
// at one depth behind the whole outlined body, so that the body itself covers the inner hulls.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform float outlineWidth;
uniform float outlineDepth;
uniform vec4 viewportPixels;

void main()
{
    vec4 clip = mvp * vec4(vertexPosition, 1.0);
    vec4 pushed = mvp * vec4(vertexPosition + vertexNormal * 0.01, 1.0);
    vec2 dir = pushed.xy / pushed.w - clip.xy / clip.w;
    float len = length(dir);
    dir = len > 1e-6 ? dir / len : vec2(0.0);
    clip.xy += dir * outlineWidth * 2.0 / viewportPixels.zw * clip.w;
    clip.z = outlineDepth * clip.w;
    gl_Position = clip;
}
