/*
 * floor: the least any SDL and OpenGL game does before its first picture, through the same libSDL2 the game
 * ships: opens a 1334x750 window with an OpenGL context, clears it (a second colour in a scissored square, so
 * that the picture is not one flat colour), presents once, then waits for events until it is closed or sent a
 * signal. Only SDL's documented C functions are used, declared here, so that no SDL headers are needed.
 *
 * Build: cc -O2 -o floor floor.c -L DIR -l:libSDL2-2.0.so.0 -Wl,-rpath,DIR   (DIR: the game's published folder)
 */
#include <stdint.h>

#define SDL_INIT_VIDEO 0x20u
#define SDL_WINDOW_OPENGL 0x2u
#define SDL_WINDOW_RESIZABLE 0x20u
#define SDL_WINDOWPOS_CENTERED 0x2FFF0000
#define SDL_QUIT_EVENT 0x100u
#define GL_COLOR_BUFFER_BIT 0x4000u
#define GL_SCISSOR_TEST 0x0C11u

typedef union {
    uint32_t type;
    uint8_t padding[56];
} Event;

int SDL_Init(uint32_t flags);
void *SDL_CreateWindow(const char *title, int x, int y, int w, int h, uint32_t flags);
void *SDL_GL_CreateContext(void *window);
void *SDL_GL_GetProcAddress(const char *name);
void SDL_GL_SwapWindow(void *window);
int SDL_WaitEvent(Event *event);
const char *SDL_GetError(void);
void SDL_Quit(void);

typedef void (*ClearColor)(float, float, float, float);
typedef void (*Clear)(uint32_t);
typedef void (*Enable)(uint32_t);
typedef void (*Scissor)(int, int, int, int);

int main(void)
{
    if (SDL_Init(SDL_INIT_VIDEO) != 0)
        return 1;
    void *window = SDL_CreateWindow("floor", SDL_WINDOWPOS_CENTERED, SDL_WINDOWPOS_CENTERED, 1334, 750,
        SDL_WINDOW_OPENGL | SDL_WINDOW_RESIZABLE);
    if (!window || !SDL_GL_CreateContext(window))
        return 1;
    ClearColor clear_color = (ClearColor)SDL_GL_GetProcAddress("glClearColor");
    Clear clear = (Clear)SDL_GL_GetProcAddress("glClear");
    Enable enable = (Enable)SDL_GL_GetProcAddress("glEnable");
    Scissor scissor = (Scissor)SDL_GL_GetProcAddress("glScissor");
    clear_color(0.1f, 0.2f, 0.4f, 1);
    clear(GL_COLOR_BUFFER_BIT);
    enable(GL_SCISSOR_TEST);
    scissor(467, 175, 400, 400);
    clear_color(0.9f, 0.8f, 0.3f, 1);
    clear(GL_COLOR_BUFFER_BIT);
    SDL_GL_SwapWindow(window);
    Event event;
    while (SDL_WaitEvent(&event) && event.type != SDL_QUIT_EVENT)
        ;
    SDL_Quit();
    return 0;
}
