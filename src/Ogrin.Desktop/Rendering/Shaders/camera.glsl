// What every shader knows of the camera. The order is that of WorldRenderer.SetCamera.
uniform vec4 camera[9];

#define EYE camera[4].xyz
#define FOG_START camera[4].w
#define TO_LIGHT camera[5].xyz
#define FOG_RATE camera[5].w
#define LIGHT_COLOR camera[6].rgb
#define SHADE_COLOR camera[7].rgb
#define FOG_COLOR camera[8]

vec4 project(vec3 world)
{
    return world.x * camera[0] + world.y * camera[1] + world.z * camera[2] + camera[3];
}
