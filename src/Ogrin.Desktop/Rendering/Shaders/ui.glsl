// The interface: quads in window pixels, with straight colours over premultiplied pictures.
uniform vec4 material[2];

#define WINDOW_SIZE material[0].xy
#define TOP_DOWN material[0].z
#define GREYNESS material[1].x
#define COVERAGE material[1].y
#define UPSIDE_DOWN material[1].z

VARYING vec2 coordinates;
VARYING vec4 color;

#ifdef VERTEX

layout(location = 0) in vec2 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 vertexColor;

void main()
{
    coordinates = vec2(uv.x, mix(uv.y, 1.0 - uv.y, UPSIDE_DOWN));
    color = vec4(vertexColor.rgb, COVERAGE) * vertexColor.a;
    gl_Position = vec4((position / WINDOW_SIZE * 2.0 - 1.0) * vec2(1.0, mix(-1.0, 1.0, TOP_DOWN)), 0.0, 1.0);
}

#else

uniform sampler2D picture;
out vec4 result;

void main()
{
    vec4 surface = color;
#if defined(TEXTURED) && defined(MIPMAPPED)
    // A picture shown smaller reads a finer level than the driver would, which keeps it sharp. One read without its smaller copies
    // reads its one level all the same.
    surface *= texture(picture, coordinates, -0.4);
#elif defined(TEXTURED)
    surface *= texture(picture, coordinates);
#endif
#ifdef GREY
    surface.rgb = mix(surface.rgb, vec3(dot(surface.rgb, vec3(0.3, 0.59, 0.11))), GREYNESS);
#endif
    result = surface;
}

#endif
