/*
 * frameprobe: starts a program under X and reports when its pictures reach the screen.
 *
 *   frameprobe [-k KEY] [-n N] [-d MS] [-D MS] [-r MS] [-m change|black] [-H KEY] [-T KEY,MS] [-R] [-c MS,...] [-f MS] [-e MS] [-q] -- PROGRAM ARGS...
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
 *   the way to a level); every press prints its own "key" and "screen" lines. -D MS gives the last
 *   press its own delay (-D 0: at once on the screen the press before brought).
 * -r MS presses KEY again every MS until the screen shows (or, with -m black, until a flat frame).
 * -H KEY holds that key down from the screen (or the first picture, without -k) until the end.
 * -T KEY,MS taps KEY (down for 80 ms) every MS while -H holds its key: a jump now and then.
 * -R reveal: from the last press of KEY (or from launch without -k) every frame is kept as a sparse
 *   sample of five bands across the program's window, and the last frame seen, once the program has settled, is
 *   taken as its playfield. Then "shows T" is the first frame after the press with at least half of the
 *   samples as in the playfield (the playfield first shows) and "shown T" the first with at least 95 %
 *   (it is fully shown); both are times since launch, like every other line.
 * -c MS,MS,... reads the program's CPU time per thread and its memory at those times after launch:
 *   "cpu T TID TICKS NAME" per thread (user + system clock ticks), "mem T VmRSS VmHWM" (kB) and
 *   "driver T KB": the resident part of the GL driver's own files (Mesa's *_dri.so and libLLVM).
 * Every window the program maps prints "map T W H" with its size then, and every later change of a
 * top-level window's size or place "size T W H".
 * -f MS keeps watching that long after the last awaited event; -e MS instead stops MS after launch,
 * which with -q prints every frame time ("f T") for frame-gap counts (while -H holds its key, "f T FLAT":
 * FLAT is 1 on a frame whose strip is one colour, a black screen between a death and the restart). The program is left running;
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

/* Reveal: sparse copies of the frames after the last press, matched against the last one at the end. */
#define BANDS 5
#define BAND_ROWS 4
#define COLUMN_STEP 4
#define MAX_KEPT 2400
typedef struct
{
    int cols, per_frame, n, screen_w, screen_h;
    int win_x, win_y, win_w, win_h; /* the program's window, where the bands are read */
    double times[MAX_KEPT];
    unsigned int *samples;
} Reveal;

static void reveal_init(Reveal *r, int screen_w, int screen_h)
{
    r->screen_w = screen_w;
    r->screen_h = screen_h;
    r->cols = screen_w / COLUMN_STEP;
    r->per_frame = BANDS * BAND_ROWS * r->cols;
    r->samples = malloc(sizeof(unsigned int) * (size_t)r->per_frame * MAX_KEPT);
    r->n = 0;
    r->win_x = 0;
    r->win_y = 0;
    r->win_w = screen_w;
    r->win_h = screen_h;
}

/* The window the bands are read in (the last top-level window the program mapped or moved). */
static void reveal_window(Reveal *r, int x, int y, int w, int h)
{
    if (w <= 0 || h <= 0) return;
    r->win_x = x < 0 ? 0 : x;
    r->win_y = y < 0 ? 0 : y;
    r->win_w = r->win_x + w > r->screen_w ? r->screen_w - r->win_x : w;
    r->win_h = r->win_y + h > r->screen_h ? r->screen_h - r->win_y : h;
}

static void reveal_sample(Reveal *r, Display *dpy, Window root, double t)
{
    if (r->n >= MAX_KEPT) return;
    unsigned int *out = r->samples + (size_t)r->n * r->per_frame;
    int cols = r->win_w / COLUMN_STEP;
    for (int b = 0; b < BANDS; b++)
    {
        int y0 = r->win_y + r->win_h * (2 * b + 1) / (2 * BANDS) - BAND_ROWS / 2;
        XImage *img = XGetImage(dpy, root, r->win_x, y0, r->win_w, BAND_ROWS, AllPlanes, ZPixmap);
        for (int y = 0; y < BAND_ROWS; y++)
            for (int c = 0; c < r->cols; c++)
                *out++ = img && c < cols ? (XGetPixel(img, c * COLUMN_STEP, y) & 0xffffff) : 0;
        if (img) XDestroyImage(img);
    }
    r->times[r->n++] = t;
}

static int near_colour(unsigned int a, unsigned int b)
{
    for (int s = 0; s < 24; s += 8)
    {
        int d = (int)((a >> s) & 255) - (int)((b >> s) & 255);
        if (d > 40 || d < -40) return 0;
    }
    return 1;
}

static void reveal_report(Reveal *r, double after)
{
    if (r->n < 2) return;
    const unsigned int *ref = r->samples + (size_t)(r->n - 1) * r->per_frame;
    double shows = -1, shown = -1;
    for (int i = 0; i < r->n; i++)
    {
        if (r->times[i] < after) continue;
        const unsigned int *f = r->samples + (size_t)i * r->per_frame;
        long same = 0, count = 0;
        int cols = r->win_w / COLUMN_STEP;
        for (int k = 0; k < r->per_frame; k++)
        {
            if (k % r->cols >= cols) continue; /* outside the window */
            same += near_colour(f[k], ref[k]);
            count++;
        }
        double share = count ? (double)same / count : 0;
        if (getenv("FRAMEPROBE_SHARES")) printf("share %.1f %.3f\n", r->times[i], share);
        if (shows < 0 && share >= 0.50) shows = r->times[i];
        if (shown < 0 && share >= 0.95) { shown = r->times[i]; break; }
    }
    if (shows >= 0) printf("shows %.1f\n", shows);
    if (shown >= 0) printf("shown %.1f\n", shown);
    printf("settled %.1f\n", r->times[r->n - 1]);
}

int main(int argc, char **argv)
{
    const char *key = NULL, *mode = "change", *hold = NULL, *tap = NULL;
    double tap_every = 0;
    int reveal = 0;
    double samples[32];
    int presses = 1, pressed = 0;
    int n_samples = 0, next_sample = 0;
    double key_delay = 0, last_delay = -1, resend = 0, follow = 500, stop_at = -1;
    int quiet = 0, opt;
    while ((opt = getopt(argc, argv, "k:n:d:D:r:m:H:T:Rc:f:e:q")) != -1)
    {
        switch (opt)
        {
        case 'k': key = optarg; break;
        case 'n': presses = atoi(optarg); break;
        case 'd': key_delay = atof(optarg); break;
        case 'D': last_delay = atof(optarg); break;
        case 'r': resend = atof(optarg); break;
        case 'm': mode = optarg; break;
        case 'H': hold = optarg; break;
        case 'T':
        {
            char *comma = strchr(optarg, ',');
            if (!comma) { fprintf(stderr, "frameprobe: -T KEY,MS\n"); return 2; }
            *comma = 0;
            tap = optarg;
            tap_every = atof(comma + 1);
            break;
        }
        case 'R': reveal = 1; break;
        case 'c':
            for (char *part = strtok(optarg, ","); part && n_samples < 32; part = strtok(NULL, ",")) samples[n_samples++] = atof(part);
            break;
        case 'f': follow = atof(optarg); break;
        case 'e': stop_at = atof(optarg); break;
        case 'q': quiet = 1; break;
        default: fprintf(stderr, "usage: frameprobe [-k KEY] [-n N] [-d MS] [-D MS] [-r MS] [-m change|black] [-H KEY] [-T KEY,MS] [-R] [-c MS,...] [-f MS] [-e MS] [-q] -- PROGRAM ARGS...\n"); return 2;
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
    KeyCode keycode = 0, hold_code = 0, tap_code = 0;
    if (key && !(keycode = XKeysymToKeycode(dpy, XStringToKeysym(key)))) { fprintf(stderr, "frameprobe: no key '%s'\n", key); return 1; }
    if (hold && !(hold_code = XKeysymToKeycode(dpy, XStringToKeysym(hold)))) { fprintf(stderr, "frameprobe: no key '%s'\n", hold); return 1; }
    if (tap && !(tap_code = XKeysymToKeycode(dpy, XStringToKeysym(tap)))) { fprintf(stderr, "frameprobe: no key '%s'\n", tap); return 1; }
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
    int seen_flat = 0, frames = 0, holding = 0, tapping = 0;
    double next_tap = -1, tap_up = -1;
    Reveal rv = {0};
    if (reveal) reveal_init(&rv, screen_w, screen_h);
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
        if (keycode && base >= 0 && key_time < 0 && t >= base + (pressed == presses - 1 && last_delay >= 0 ? last_delay : key_delay))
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
            if (tap_code) next_tap = clock_ms() - t0 + tap_every;
        }
        if (tap_code && next_tap >= 0 && t >= next_tap)
        {
            XTestFakeKeyEvent(dpy, tap_code, True, CurrentTime);
            XFlush(dpy);
            tapping = 1;
            tap_up = t + 80;
            next_tap = t + tap_every;
        }
        if (tapping && t >= tap_up)
        {
            XTestFakeKeyEvent(dpy, tap_code, False, CurrentTime);
            XFlush(dpy);
            tapping = 0;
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
            XWindowAttributes a;
            if (XGetWindowAttributes(dpy, ev.xmap.window, &a))
            {
                printf("map %.1f %d %d\n", clock_ms() - t0, a.width, a.height);
                if (reveal) reveal_window(&rv, a.x, a.y, a.width, a.height);
            }
            n_watched++;
            XDamageCreate(dpy, ev.xmap.window, XDamageReportNonEmpty);
            continue;
        }
        if (ev.type == ConfigureNotify && ev.xconfigure.event == root)
        {
            printf("size %.1f %d %d\n", clock_ms() - t0, ev.xconfigure.width, ev.xconfigure.height);
            if (reveal) reveal_window(&rv, ev.xconfigure.x, ev.xconfigure.y, ev.xconfigure.width, ev.xconfigure.height);
            continue;
        }
        if (ev.type != damage_event + XDamageNotify) continue;
        XDamageNotifyEvent *d = (XDamageNotifyEvent *)&ev;
        XDamageSubtract(dpy, d->damage, None, None);
        t = clock_ms() - t0;
        frames++;
        if (quiet) printf(holding ? "f %.2f %d\n" : "f %.2f\n", t, holding ? read_strip(dpy, root, screen_h, &now) : 0);
        if (reveal && (keycode ? (pressed >= presses && key_time >= 0) : picture >= 0)) reveal_sample(&rv, dpy, root, t);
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
    if (reveal) reveal_report(&rv, keycode ? last_press : 0);
    if (tapping) XTestFakeKeyEvent(dpy, tap_code, False, CurrentTime);
    if (release_time >= 0) XTestFakeKeyEvent(dpy, keycode, False, CurrentTime);
    if (holding) XTestFakeKeyEvent(dpy, hold_code, False, CurrentTime);
    XFlush(dpy);
    printf("frames %d\n", frames);
    return 0;
}
