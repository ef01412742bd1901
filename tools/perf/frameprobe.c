/*
 * frameprobe: starts a program under X and reports when its pictures reach the screen.
 *
 *   frameprobe [-k KEY] [-n N] [-d MS] [-r MS] [-m change|black] [-H KEY] [-c MS,...] [-f MS] [-e MS] [-q] -- PROGRAM ARGS...
 *
 * Every top-level window the program maps is watched with the DAMAGE extension, so each presented
 * frame is one event with its own time (no polling interval). On each frame a strip across the middle
 * of the screen is read back until the screen to wait for has been seen:
 *   picture T      the first frame whose strip is not one flat colour (ms since launch)
 *   key T          KEY (an X keysym name) pressed through XTEST, MS after the first picture (-d)
 *   screen T       the first frame after the key that shows another screen: with -m change a strip that
 *                  differs from the one at the key in over 5 % of its pixels; with -m black the first
 *                  picture after a flat (black) frame
 * -n N presses KEY N times in a row, each MS after the screen the previous press brought (menus on
 *   the way to a level); every press prints its own "key" and "screen" lines.
 * -r MS presses KEY again every MS until the screen shows (or, with -m black, until a flat frame).
 * -H KEY holds that key down from the screen (or the first picture, without -k) until the end.
 * -c MS,MS,... reads the program's CPU time per thread and its memory at those times after launch:
 *   "cpu T TID TICKS NAME" per thread (user + system clock ticks), "mem T VmRSS VmHWM" (kB) and
 *   "driver T KB": the resident part of the GL driver's own files (Mesa's *_dri.so and libLLVM).
 * -f MS keeps watching that long after the last awaited event; -e MS instead stops MS after launch,
 * which with -q prints every frame time ("f T") for frame-gap counts. The program is left running;
 * its pid is the line "pid P". Times are CLOCK_MONOTONIC; the launch time is "launch NS", and
 * "launch_clock S" is the local time of day in seconds, to line up with a program's own log.
 */
#define _GNU_SOURCE
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <X11/extensions/Xdamage.h>
#include <X11/extensions/XTest.h>
#include <dirent.h>
#include <poll.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>

#define STRIP_ROWS 32
#define MAX_WINDOWS 64

static double clock_ms(void)
{
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1e3 + t.tv_nsec / 1e6;
}

typedef struct
{
    int width;
    unsigned int *pixels;
} Strip;

/* Reads the strip; returns 1 when all of it is one colour. */
static int read_strip(Display *dpy, Window root, int screen_h, Strip *s)
{
    XImage *img = XGetImage(dpy, root, 0, screen_h / 2 - STRIP_ROWS / 2, s->width, STRIP_ROWS, AllPlanes, ZPixmap);
    if (!img) return 1;
    int flat = 1;
    unsigned int first = XGetPixel(img, 0, 0) & 0xffffff;
    for (int y = 0; y < STRIP_ROWS; y++)
        for (int x = 0; x < s->width; x++)
        {
            unsigned int p = XGetPixel(img, x, y) & 0xffffff;
            s->pixels[y * s->width + x] = p;
            if (p != first) flat = 0;
        }
    XDestroyImage(img);
    return flat;
}

/* Prints the CPU ticks of every thread of the process and its resident memory now and at its peak. */
static void sample_process(pid_t pid, double t)
{
    char path[320], line[512];
    snprintf(path, sizeof path, "/proc/%d/task", (int)pid);
    DIR *dir = opendir(path);
    if (!dir) return;
    struct dirent *e;
    while ((e = readdir(dir)))
    {
        if (e->d_name[0] == '.') continue;
        snprintf(path, sizeof path, "/proc/%d/task/%s/stat", (int)pid, e->d_name);
        FILE *f = fopen(path, "r");
        if (!f) continue;
        if (fgets(line, sizeof line, f))
        {
            /* the name sits in parentheses and may hold spaces; the fields after it are fixed */
            char *open = strchr(line, '('), *close = strrchr(line, ')');
            if (open && close)
            {
                *close = 0;
                unsigned long utime = 0, stime = 0;
                sscanf(close + 2, "%*c %*d %*d %*d %*d %*d %*u %*u %*u %*u %*u %lu %lu", &utime, &stime);
                for (char *c = open + 1; *c; c++) if (*c == ' ') *c = '_';
                printf("cpu %.1f %s %lu %s\n", t, e->d_name, utime + stime, open + 1);
            }
        }
        fclose(f);
    }
    closedir(dir);
    snprintf(path, sizeof path, "/proc/%d/status", (int)pid);
    FILE *f = fopen(path, "r");
    if (!f) return;
    long rss = -1, hwm = -1;
    while (fgets(line, sizeof line, f))
    {
        sscanf(line, "VmRSS: %ld", &rss);
        sscanf(line, "VmHWM: %ld", &hwm);
    }
    fclose(f);
    printf("mem %.1f %ld %ld\n", t, rss, hwm);
    snprintf(path, sizeof path, "/proc/%d/smaps", (int)pid);
    f = fopen(path, "r");
    if (!f) return;
    long driver = 0;
    int in_driver = 0;
    while (fgets(line, sizeof line, f))
    {
        unsigned long start, end;
        if (sscanf(line, "%lx-%lx", &start, &end) == 2 && strchr(line, ' '))
            in_driver = strstr(line, "_dri.so") || strstr(line, "libLLVM");
        long kb;
        if (in_driver && sscanf(line, "Rss: %ld", &kb) == 1) driver += kb;
    }
    fclose(f);
    printf("driver %.1f %ld\n", t, driver);
}

static double changed_share(const Strip *a, const Strip *b)
{
    long n = (long)a->width * STRIP_ROWS, diff = 0;
    for (long i = 0; i < n; i++) diff += a->pixels[i] != b->pixels[i];
    return (double)diff / n;
}

int main(int argc, char **argv)
{
    const char *key = NULL, *mode = "change", *hold = NULL;
    double samples[32];
    int presses = 1, pressed = 0;
    int n_samples = 0, next_sample = 0;
    double key_delay = 0, resend = 0, follow = 500, stop_at = -1;
    int quiet = 0, opt;
    while ((opt = getopt(argc, argv, "k:n:d:r:m:H:c:f:e:q")) != -1)
    {
        switch (opt)
        {
        case 'k': key = optarg; break;
        case 'n': presses = atoi(optarg); break;
        case 'd': key_delay = atof(optarg); break;
        case 'r': resend = atof(optarg); break;
        case 'm': mode = optarg; break;
        case 'H': hold = optarg; break;
        case 'c':
            for (char *part = strtok(optarg, ","); part && n_samples < 32; part = strtok(NULL, ",")) samples[n_samples++] = atof(part);
            break;
        case 'f': follow = atof(optarg); break;
        case 'e': stop_at = atof(optarg); break;
        case 'q': quiet = 1; break;
        default: fprintf(stderr, "usage: frameprobe [-k KEY] [-n N] [-d MS] [-r MS] [-m change|black] [-H KEY] [-c MS,...] [-f MS] [-e MS] [-q] -- PROGRAM ARGS...\n"); return 2;
        }
    }
    if (optind >= argc) { fprintf(stderr, "frameprobe: no program\n"); return 2; }
    int black_mode = strcmp(mode, "black") == 0;

    Display *dpy = XOpenDisplay(NULL);
    if (!dpy) { fprintf(stderr, "frameprobe: cannot open display\n"); return 1; }
    int damage_event, damage_error;
    if (!XDamageQueryExtension(dpy, &damage_event, &damage_error)) { fprintf(stderr, "frameprobe: no DAMAGE extension\n"); return 1; }
    Window root = DefaultRootWindow(dpy);
    int screen_w = DisplayWidth(dpy, DefaultScreen(dpy)), screen_h = DisplayHeight(dpy, DefaultScreen(dpy));
    XSelectInput(dpy, root, SubstructureNotifyMask);
    KeyCode keycode = 0, hold_code = 0;
    if (key && !(keycode = XKeysymToKeycode(dpy, XStringToKeysym(key)))) { fprintf(stderr, "frameprobe: no key '%s'\n", key); return 1; }
    if (hold && !(hold_code = XKeysymToKeycode(dpy, XStringToKeysym(hold)))) { fprintf(stderr, "frameprobe: no key '%s'\n", hold); return 1; }
    XSync(dpy, False);

    Strip now = {screen_w, malloc(sizeof(unsigned int) * screen_w * STRIP_ROWS)};
    Strip at_key = {screen_w, malloc(sizeof(unsigned int) * screen_w * STRIP_ROWS)};

    struct timespec launch, wall;
    clock_gettime(CLOCK_MONOTONIC, &launch);
    clock_gettime(CLOCK_REALTIME, &wall);
    double t0 = launch.tv_sec * 1e3 + launch.tv_nsec / 1e6;
    pid_t child = fork();
    if (child == 0)
    {
        execvp(argv[optind], argv + optind);
        _exit(127);
    }
    struct tm local;
    localtime_r(&wall.tv_sec, &local);
    printf("launch %lld\npid %d\n", (long long)launch.tv_sec * 1000000000LL + launch.tv_nsec, (int)child);
    printf("launch_clock %.3f\n", local.tm_hour * 3600.0 + local.tm_min * 60.0 + local.tm_sec + wall.tv_nsec / 1e9);
    fflush(stdout);

    int n_watched = 0;
    double picture = -1, key_time = -1, release_time = -1, screen = -1, done_at = -1, base = -1;
    double last_press = -1;
    int seen_flat = 0, frames = 0, holding = 0;
    int fd = ConnectionNumber(dpy);
    for (;;)
    {
        double t = clock_ms() - t0;
        if (next_sample < n_samples && t >= samples[next_sample])
        {
            sample_process(child, t);
            next_sample++;
            fflush(stdout);
        }
        if (stop_at >= 0 ? t >= stop_at : (done_at >= 0 && t >= done_at)) break;
        if (t > 600000) break;
        if (keycode && base >= 0 && key_time < 0 && t >= base + key_delay)
        {
            pressed++;
            read_strip(dpy, root, screen_h, &at_key);
            XTestFakeKeyEvent(dpy, keycode, True, CurrentTime);
            XFlush(dpy);
            key_time = last_press = clock_ms() - t0;
            release_time = key_time + 40;
            printf("key %.1f\n", key_time);
        }
        else if (resend > 0 && key_time >= 0 && screen < 0 && !(black_mode && seen_flat) && release_time < 0 && t >= last_press + resend)
        {
            XTestFakeKeyEvent(dpy, keycode, True, CurrentTime);
            XFlush(dpy);
            last_press = clock_ms() - t0;
            release_time = last_press + 40;
            printf("again %.1f\n", last_press);
        }
        if (hold_code && !holding && (keycode ? screen >= 0 : picture >= 0))
        {
            XTestFakeKeyEvent(dpy, hold_code, True, CurrentTime);
            XFlush(dpy);
            holding = 1;
            printf("hold %.1f\n", clock_ms() - t0);
        }
        if (release_time >= 0 && t >= release_time)
        {
            XTestFakeKeyEvent(dpy, keycode, False, CurrentTime);
            XFlush(dpy);
            release_time = -1;
        }
        if (!XPending(dpy))
        {
            struct pollfd p = {fd, POLLIN, 0};
            poll(&p, 1, 1);
            continue;
        }
        XEvent ev;
        XNextEvent(dpy, &ev);
        if (ev.type == MapNotify && ev.xmap.event == root && n_watched < MAX_WINDOWS)
        {
            n_watched++;
            XDamageCreate(dpy, ev.xmap.window, XDamageReportNonEmpty);
            continue;
        }
        if (ev.type != damage_event + XDamageNotify) continue;
        XDamageNotifyEvent *d = (XDamageNotifyEvent *)&ev;
        XDamageSubtract(dpy, d->damage, None, None);
        t = clock_ms() - t0;
        frames++;
        if (quiet) printf("f %.2f\n", t);
        int awaiting = picture < 0 || (keycode && screen < 0);
        if (!awaiting) continue;
        int flat = read_strip(dpy, root, screen_h, &now);
        if (picture < 0 && !flat)
        {
            picture = base = t;
            printf("picture %.1f\n", t);
            if (!keycode) done_at = t + follow;
        }
        else if (key_time >= 0 && screen < 0)
        {
            if (flat) seen_flat = 1;
            int other = black_mode ? (seen_flat && !flat) : (!flat && changed_share(&now, &at_key) > 0.05);
            if (other)
            {
                printf("screen %.1f\n", t);
                if (pressed < presses)
                {
                    base = t;
                    key_time = -1;
                    seen_flat = 0;
                }
                else
                {
                    screen = t;
                    done_at = t + follow;
                }
            }
        }
        if (!quiet) fflush(stdout);
    }
    if (release_time >= 0) XTestFakeKeyEvent(dpy, keycode, False, CurrentTime);
    if (holding) XTestFakeKeyEvent(dpy, hold_code, False, CurrentTime);
    XFlush(dpy);
    printf("frames %d\n", frames);
    return 0;
}
