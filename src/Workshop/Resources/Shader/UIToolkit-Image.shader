// UI toolkit images; drawn by the drawing layer's built-in texture program.
