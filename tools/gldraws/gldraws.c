/*
 * An LD_PRELOAD counter of OpenGL draws, for checking the renderer's own count from outside the game.
 *
 * The game's GL loader takes every GL function from glXGetProcAddressARB, which GLFW finds with dlsym on
 * the libGL handle it opened; symbol interposition alone would see none of it. So dlsym is wrapped: the
 * GLX lookups and glXSwapBuffers come back as this library's functions, and the lookups hand out counting
 * wrappers for the draw entry points. At each buffer swap the frame's count goes to GLDRAWS_OUT (a file,
 * one "frame N draws D" line per frame; stderr when unset).
 *
 * Build: gcc -shared -fPIC -O2 -o gldraws.so gldraws.c -ldl
 */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>

typedef void (*proc_t)(void);
typedef void *(*dlsym_t)(void *, const char *);
typedef proc_t (*gpa_t)(const unsigned char *);

static dlsym_t real_dlsym_fn;
static gpa_t real_gpa;
static gpa_t real_gpa_arb;
static void (*real_swap)(void *, unsigned long);
static FILE *out;
static long frame;
static long draws;

static void *real_dlsym(void *handle, const char *name)
{
    if (!real_dlsym_fn) {
        real_dlsym_fn = (dlsym_t)dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.34");
        if (!real_dlsym_fn) real_dlsym_fn = (dlsym_t)dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.2.5");
    }
    return real_dlsym_fn(handle, name);
}

/* One wrapper per draw entry point: count, then call the driver's. */
#define DRAW(name, params, args)                                        \
    static void (*real_##name) params;                                  \
    static void count_##name params { draws++; real_##name args; }
DRAW(glDrawArrays, (unsigned m, int f, int c), (m, f, c))
DRAW(glDrawElements, (unsigned m, int c, unsigned t, const void *i), (m, c, t, i))
DRAW(glDrawArraysInstanced, (unsigned m, int f, int c, int n), (m, f, c, n))
DRAW(glDrawElementsInstanced, (unsigned m, int c, unsigned t, const void *i, int n), (m, c, t, i, n))
DRAW(glDrawRangeElements, (unsigned m, unsigned s, unsigned e, int c, unsigned t, const void *i), (m, s, e, c, t, i))
DRAW(glDrawElementsBaseVertex, (unsigned m, int c, unsigned t, const void *i, int b), (m, c, t, i, b))
DRAW(glMultiDrawArrays, (unsigned m, const int *f, const int *c, int n), (m, f, c, n))
DRAW(glMultiDrawElements, (unsigned m, const int *c, unsigned t, const void *const *i, int n), (m, c, t, i, n))

static proc_t wrap(const char *name, proc_t real)
{
#define WRAP(fn) if (real && strcmp(name, #fn) == 0) { real_##fn = (void *)real; return (proc_t)count_##fn; }
    WRAP(glDrawArrays) WRAP(glDrawElements) WRAP(glDrawArraysInstanced) WRAP(glDrawElementsInstanced)
    WRAP(glDrawRangeElements) WRAP(glDrawElementsBaseVertex) WRAP(glMultiDrawArrays) WRAP(glMultiDrawElements)
    return real;
}

static proc_t my_gpa(const unsigned char *name) { return wrap((const char *)name, real_gpa(name)); }
static proc_t my_gpa_arb(const unsigned char *name) { return wrap((const char *)name, real_gpa_arb(name)); }

static void my_swap(void *display, unsigned long drawable)
{
    if (!out) {
        const char *path = getenv("GLDRAWS_OUT");
        out = path && *path ? fopen(path, "w") : stderr;
        if (!out) out = stderr;
    }
    fprintf(out, "frame %ld draws %ld\n", ++frame, draws);
    fflush(out);
    draws = 0;
    real_swap(display, drawable);
}

void *dlsym(void *handle, const char *name)
{
    void *real = real_dlsym(handle, name);
    if (!real) return real;
    if (strcmp(name, "glXGetProcAddressARB") == 0) { real_gpa_arb = (gpa_t)real; return (void *)my_gpa_arb; }
    if (strcmp(name, "glXGetProcAddress") == 0) { real_gpa = (gpa_t)real; return (void *)my_gpa; }
    if (strcmp(name, "glXSwapBuffers") == 0) { real_swap = (void (*)(void *, unsigned long))real; return (void *)my_swap; }
    return (void *)wrap(name, (proc_t)real);
}
