// UI toolkit blur filter; the drawing layer shows the unfiltered image.
