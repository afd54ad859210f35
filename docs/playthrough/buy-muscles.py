#!/usr/bin/env python3
import sys
# Headless muscle buying: every `period` frames clear the pop-ups a level-up can raise, open the
# muscle window, choose Max, scroll to the newest rows, press the three visible row buttons, close.
frames=int(sys.argv[1]); period=int(sys.argv[2]); start=int(sys.argv[3]) if len(sys.argv)>3 else 60
out=[]; f=start
def tap(x,y,gap=6):
    global f
    out.append(f"{f} down {x} {y}"); out.append(f"{f+2} up {x} {y}"); f+=gap
def key(k,gap=6):
    global f
    out.append(f"{f} key {k}"); out.append(f"{f+2} keyup {k}"); f+=gap
def clear():
    tap(375,517,20); tap(375,412); tap(375,367); tap(235,507)
while f+220<frames:
    c=f
    clear()
    key("M",40); key("Alpha4",10)
    for r in range(2):
        out.append(f"{f} down 375 150")
        for i in range(1,13): out.append(f"{f+i} drag 375 {150+i*50}")
        out.append(f"{f+13} up 375 750"); f+=30
    f+=20
    for y in (625,400,175): tap(620,y,10)
    f+=20
    clear()
    tap(693,831)
    f=max(f,c+period)
print("# written by buy-muscles.py " + " ".join(sys.argv[1:]))
print("\n".join(out))
