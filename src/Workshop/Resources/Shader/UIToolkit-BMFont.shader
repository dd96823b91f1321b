// UI toolkit bitmap-font text; drawn by the drawing layer's built-in text program.
