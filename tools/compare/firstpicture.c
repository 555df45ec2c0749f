/*
 * firstpicture: starts a program and tells when its window first shows its complete picture.
 *
 *   firstpicture [-i POLL_MS] [-q QUIET_MS] [-m MAX_MS] [-s DIR] -- PROGRAM [ARGS...]
 *
 * It connects to the X server before the program starts, then starts it and watches the root window for
 * windows being mapped (blocked on the X connection, costing nothing meanwhile). From the first mapped window
 * on, it copies the window's pixels out of the server's memory every POLL_MS (default 3) with XShmGetImage
 * and keeps a sample of every distinct picture (every 4th pixel both ways) with the time it was first seen.
 * It stops polling once the picture has not changed for QUIET_MS (default 800) after the first picture that is
 * not one flat colour, or MAX_MS (default 8000) after the launch. The picture then on screen is the final
 * one; the first complete picture is the first one seen at the window's final size whose samples differ from
 * the final picture's in at most 1 % (a channel differing by more than 16), and is not one flat colour.
 *
 * Prints one line to standard output and keeps running until the program ends, so that whoever started it
 * can go on measuring the program (its pid is in the line) and end it with a signal, which is passed on:
 *
 *   pid=PID complete_ms=N first_drawn_ms=N first_size=WxH final_size=WxH pictures=N
 *
 * complete_ms is -1 when no complete picture was seen; first_drawn_ms is the first picture that is not flat,
 * whatever its size (what a poller that takes the first drawn picture would report). With -s DIR, the first
 * 12 distinct pictures are written to DIR as NN-MS.ppm.
 *
 * Build: cc -O2 -o firstpicture firstpicture.c -lX11 -lXext
 */
#define _GNU_SOURCE
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <X11/extensions/XShm.h>
#include <errno.h>
#include <poll.h>
#include <signal.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/ipc.h>
#include <sys/shm.h>
#include <sys/wait.h>
#include <time.h>
#include <unistd.h>

#define STEP 4
#define MAX_PICTURES 600
#define MAX_WINDOWS 64
#define SAVED_PICTURES 12

typedef struct {
    double ms;
    int width, height;
    int columns, rows;
    uint32_t *samples;
} Picture;

static pid_t child;
static int x_failed;

static double now_ms(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1e3 + t.tv_nsec / 1e6;
}

static int on_x_error(Display *display, XErrorEvent *error)
{
    (void)display;
    (void)error;
    x_failed = 1;
    return 0;
}

static void pass_on(int signal)
{
    if (child > 0)
        kill(child, signal);
}

static int flat(const Picture *p)
{
    int n = p->columns * p->rows;
    for (int i = 1; i < n; i++)
        if (p->samples[i] != p->samples[0])
            return 0;
    return 1;
}

static int channel_differs(uint32_t a, uint32_t b)
{
    for (int shift = 0; shift < 24; shift += 8) {
        int d = (int)((a >> shift) & 255) - (int)((b >> shift) & 255);
        if (d > 16 || d < -16)
            return 1;
    }
    return 0;
}

/* Whether two pictures of one size differ in more than 1 % of their samples. */
static int differs(const Picture *a, const Picture *b)
{
    if (a->width != b->width || a->height != b->height)
        return 1;
    int n = a->columns * a->rows, different = 0;
    for (int i = 0; i < n; i++)
        different += channel_differs(a->samples[i], b->samples[i]);
    return different * 100 > n;
}

static void save(const char *dir, int index, double ms, XImage *image)
{
    char path[4096];
    snprintf(path, sizeof path, "%s/%02d-%04d.ppm", dir, index, (int)ms);
    FILE *f = fopen(path, "wb");
    if (!f)
        return;
    fprintf(f, "P6\n%d %d\n255\n", image->width, image->height);
    for (int y = 0; y < image->height; y++)
        for (int x = 0; x < image->width; x++) {
            uint32_t px = *(uint32_t *)(image->data + y * image->bytes_per_line + x * 4);
            unsigned char rgb[3] = {(px >> 16) & 255, (px >> 8) & 255, px & 255};
            fwrite(rgb, 1, 3, f);
        }
    fclose(f);
}

/* The largest viewable window among those mapped since the launch: the program's main window. */
static Window main_window(Display *display, Window *windows, int count, XWindowAttributes *out)
{
    Window best = None;
    long best_area = 0;
    for (int i = 0; i < count; i++) {
        XWindowAttributes a;
        x_failed = 0;
        if (!XGetWindowAttributes(display, windows[i], &a) || x_failed || a.map_state != IsViewable)
            continue;
        long area = (long)a.width * a.height;
        if (area > best_area) {
            best_area = area;
            best = windows[i];
            *out = a;
        }
    }
    return best;
}

int main(int argc, char **argv)
{
    int poll_ms = 3, quiet_ms = 800, max_ms = 8000, opt;
    const char *save_dir = NULL;
    while ((opt = getopt(argc, argv, "+i:q:m:s:")) != -1) {
        switch (opt) {
        case 'i': poll_ms = atoi(optarg); break;
        case 'q': quiet_ms = atoi(optarg); break;
        case 'm': max_ms = atoi(optarg); break;
        case 's': save_dir = optarg; break;
        default:
            fprintf(stderr, "usage: firstpicture [-i POLL_MS] [-q QUIET_MS] [-m MAX_MS] [-s DIR] -- PROGRAM [ARGS...]\n");
            return 2;
        }
    }
    if (optind >= argc) {
        fprintf(stderr, "firstpicture: no program given\n");
        return 2;
    }

    Display *display = XOpenDisplay(NULL);
    if (!display) {
        fprintf(stderr, "firstpicture: cannot open the display\n");
        return 1;
    }
    if (!XShmQueryExtension(display)) {
        fprintf(stderr, "firstpicture: the X server has no shared memory images\n");
        return 1;
    }
    XSetErrorHandler(on_x_error);
    int screen = DefaultScreen(display);
    Window root = RootWindow(display, screen);
    Visual *visual = DefaultVisual(display, screen);
    int depth = DefaultDepth(display, screen);
    int screen_width = DisplayWidth(display, screen), screen_height = DisplayHeight(display, screen);

    XShmSegmentInfo shm = {0};
    shm.shmid = shmget(IPC_PRIVATE, (size_t)screen_width * screen_height * 4, IPC_CREAT | 0600);
    if (shm.shmid < 0) {
        perror("firstpicture: shmget");
        return 1;
    }
    shm.shmaddr = shmat(shm.shmid, NULL, 0);
    shm.readOnly = False;
    XShmAttach(display, &shm);
    XSelectInput(display, root, SubstructureNotifyMask);
    XSync(display, False);
    shmctl(shm.shmid, IPC_RMID, NULL);

    struct sigaction action = {0};
    action.sa_handler = pass_on;
    sigaction(SIGTERM, &action, NULL);
    sigaction(SIGINT, &action, NULL);
    sigaction(SIGHUP, &action, NULL);

    double start = now_ms();
    child = fork();
    if (child == 0) {
        close(ConnectionNumber(display));
        execvp(argv[optind], argv + optind);
        fprintf(stderr, "firstpicture: cannot run %s: %s\n", argv[optind], strerror(errno));
        _exit(127);
    }
    if (child < 0) {
        perror("firstpicture: fork");
        return 1;
    }

    Window windows[MAX_WINDOWS];
    int window_count = 0;
    static Picture pictures[MAX_PICTURES];
    int picture_count = 0, saved = 0, ended = 0, status = 0;
    double first_drawn = -1, last_change = -1;
    Picture current = {0};
    int current_kept = 1;
    int fd = ConnectionNumber(display);

    while (now_ms() - start < max_ms) {
        if (waitpid(child, &status, WNOHANG) == child) {
            ended = 1;
            break;
        }
        /* Until a window is mapped, sleep on the connection; then poll the pixels every poll_ms. */
        if (!XPending(display)) {
            struct pollfd p = {fd, POLLIN, 0};
            poll(&p, 1, window_count ? poll_ms : 50);
        }
        while (XPending(display)) {
            XEvent event;
            XNextEvent(display, &event);
            if (event.type == MapNotify && !event.xmap.override_redirect && window_count < MAX_WINDOWS)
                windows[window_count++] = event.xmap.window;
        }
        if (!window_count)
            continue;

        XWindowAttributes a;
        Window w = main_window(display, windows, window_count, &a);
        if (w == None || a.width > screen_width || a.height > screen_height)
            continue;
        XImage *image = XShmCreateImage(display, visual, depth, ZPixmap, shm.shmaddr, &shm, a.width, a.height);
        x_failed = 0;
        int got = XShmGetImage(display, w, image, 0, 0, AllPlanes);
        XSync(display, False);
        double ms = now_ms() - start;
        if (!got || x_failed || image->bits_per_pixel != 32) {
            image->data = NULL;
            XDestroyImage(image);
            continue;
        }

        Picture p = {ms, a.width, a.height, (a.width + STEP - 1) / STEP, (a.height + STEP - 1) / STEP, NULL};
        p.samples = malloc(sizeof(uint32_t) * p.columns * p.rows);
        for (int y = 0, r = 0; y < a.height; y += STEP, r++)
            for (int x = 0, c = 0; x < a.width; x += STEP, c++)
                p.samples[r * p.columns + c] = *(uint32_t *)(image->data + y * image->bytes_per_line + x * 4) & 0xFFFFFF;
        int changed = current.samples == NULL || current.width != p.width || current.height != p.height
            || memcmp(current.samples, p.samples, sizeof(uint32_t) * p.columns * p.rows) != 0;
        if (changed) {
            if (save_dir && saved < SAVED_PICTURES)
                save(save_dir, saved++, ms, image);
            if (!current_kept)
                free(current.samples);
            current = p;
            current_kept = picture_count < MAX_PICTURES;
            if (current_kept)
                pictures[picture_count++] = p;
            last_change = ms;
            if (first_drawn < 0 && !flat(&p))
                first_drawn = ms;
        } else {
            free(p.samples);
        }
        image->data = NULL;
        XDestroyImage(image);
        if (first_drawn >= 0 && ms - last_change >= quiet_ms)
            break;
    }

    double complete = -1;
    if (current.samples)
        for (int i = 0; i < picture_count; i++)
            if (!flat(&pictures[i]) && !differs(&pictures[i], &current)) {
                complete = pictures[i].ms;
                break;
            }
    int first_width = 0, first_height = 0;
    for (int i = 0; i < picture_count; i++)
        if (!flat(&pictures[i])) {
            first_width = pictures[i].width;
            first_height = pictures[i].height;
            break;
        }
    printf("pid=%d complete_ms=%.0f first_drawn_ms=%.0f first_size=%dx%d final_size=%dx%d pictures=%d\n", (int)child,
        complete, first_drawn, first_width, first_height, current.width, current.height, picture_count);
    fflush(stdout);
    XShmDetach(display, &shm);
    XCloseDisplay(display);
    shmdt(shm.shmaddr);

    if (!ended)
        while (waitpid(child, &status, 0) < 0 && errno == EINTR)
            ;
    return WIFEXITED(status) ? WEXITSTATUS(status) : 128 + WTERMSIG(status);
}
