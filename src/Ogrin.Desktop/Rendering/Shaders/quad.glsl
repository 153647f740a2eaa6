// Particles, trails and flat pictures in the world. Without a picture, a quad is a soft round spot.
VARYING vec2 coordinates;
VARYING vec4 color;

#ifdef VERTEX

layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 vertexColor;

void main()
{
    coordinates = uv;
    color = vertexColor;
    gl_Position = project(position);
}

#else

uniform sampler2D picture;
out vec4 result;

void main()
{
#ifdef TEXTURED
    result = color * texture(picture, coordinates);
#else
    result = color * (1.0 - smoothstep(0.05, 0.5, length(coordinates - 0.5)));
#endif
}

#endif
