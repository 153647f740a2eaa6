// A gradient over the whole view, at the far plane. Each corner brings the direction in which it looks.
uniform vec4 material[3];

#define TOP material[0].rgb
#define HORIZON material[1].rgb
#define BOTTOM material[2].rgb

VARYING vec3 direction;

#ifdef VERTEX

layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;

void main()
{
    direction = position;
    gl_Position = vec4(uv * 2.0 - 1.0, 1.0, 1.0);
}

#else

out vec4 result;

void main()
{
    float height = normalize(direction).y;
    float away = 1.0 - min(abs(height) * 1.6, 1.0);

    // A little noise hides the steps of eight-bit colour.
    float noise = fract(dot(gl_FragCoord.xy, vec2(0.7549, 0.5698))) - 0.5;
    result = vec4(mix(height > 0.0 ? TOP : BOTTOM, HORIZON, away * away) + noise / 255.0, 1.0);
}

#endif
